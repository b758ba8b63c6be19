#!/usr/bin/env bash
# Starts the real window once under Xvfb and checks that it drew something.
#   bash .ci/xvfb-smoke.sh PATH/TO/tobble-arena      (the built program, or its tobble-arena.dll)
# Installs Xvfb, a Cyrillic font and the libraries Raylib loads at run time when they are missing (Debian,
# as root), runs .ci/smoke.script (menu reached, one screenshot), and fails unless the picture holds a
# real frame: the right size, many colours, no single colour covering nearly all of it.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
app=${1:?usage: xvfb-smoke.sh PATH/TO/tobble-arena}
app=$(readlink -f "$app")
[ -e "$app" ] || { echo "xvfb-smoke: $app does not exist" >&2; exit 1; }

need=()
have_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
for pkg in xvfb xauth fonts-dejavu-core libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 \
           libxcursor1 libxinerama1 libxext6 libxrender1 libxfixes3 libasound2 python3; do
  have_pkg "$pkg" || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  if ! command -v apt-get >/dev/null 2>&1; then
    echo "xvfb-smoke: missing ${need[*]} and no apt-get to install them" >&2
    exit 1
  fi
  echo "xvfb-smoke: installing ${need[*]}"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq >/dev/null
  apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

# An apphost finds the runtime through DOTNET_ROOT when dotnet lives somewhere unusual.
if [ -z "${DOTNET_ROOT:-}" ] && command -v dotnet >/dev/null 2>&1; then
  export DOTNET_ROOT=$(dirname "$(readlink -f "$(command -v dotnet)")")
fi
if [[ "$app" == *.dll ]]; then run=(dotnet "$app"); else run=("$app"); fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cd "$work"
set +e
# No connectivity probe: CI reaches no public web page.
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" \
  "${run[@]}" --data-dir "$work/data" --script "$here/smoke.script" --probe-url off --lang en --seed 1 \
  >"$work/out.txt" 2>&1
rc=$?
set -e
grep -v '^ALSA lib' "$work/out.txt" || true
if [ $rc -ne 0 ]; then
  echo "xvfb-smoke: the game exited with $rc" >&2
  exit 1
fi
[ -s smoke.png ] || { echo "xvfb-smoke: no screenshot was written" >&2; exit 1; }

python3 - smoke.png <<'PY'
import struct, sys, zlib
from collections import Counter

data = open(sys.argv[1], "rb").read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit("xvfb-smoke: the screenshot is not a PNG")
pos, idat, width, height, ctype = 8, b"", 0, 0, 0
while pos < len(data):
    n, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    if kind == b"IHDR":
        width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
        if depth != 8 or ctype not in (2, 6):
            sys.exit(f"xvfb-smoke: unexpected PNG format (depth {depth}, colour type {ctype})")
    elif kind == b"IDAT":
        idat += body
    pos += 12 + n
bpp = 4 if ctype == 6 else 3
raw = zlib.decompress(idat)
stride = width * bpp
rows, prev, i = [], bytearray(stride), 0
for _ in range(height):
    f = raw[i]
    line = bytearray(raw[i + 1:i + 1 + stride])
    i += 1 + stride
    if f == 1:
        for x in range(bpp, stride): line[x] = (line[x] + line[x - bpp]) & 255
    elif f == 2:
        line = bytearray((a + b) & 255 for a, b in zip(line, prev))
    elif f == 3:
        for x in range(stride):
            left = line[x - bpp] if x >= bpp else 0
            line[x] = (line[x] + ((left + prev[x]) >> 1)) & 255
    elif f == 4:
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    rows.append(line)
    prev = line
colours = Counter()
for line in rows[::4]:
    for x in range(0, stride, bpp * 4):
        colours[bytes(line[x:x + 3])] += 1
total = sum(colours.values())
top = colours.most_common(1)[0][1] / total
print(f"xvfb-smoke: {width}x{height}, {len(colours)} distinct colours in {total} samples, commonest covers {top:.0%}")
if (width, height) != (1280, 720):
    sys.exit("xvfb-smoke: the picture is not the window's 1280x720")
if len(colours) < 64 or top > 0.6:
    sys.exit("xvfb-smoke: the picture looks blank")
PY
echo "xvfb-smoke: ok"
