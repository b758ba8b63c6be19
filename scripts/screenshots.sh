#!/usr/bin/env bash
# Refreshes the README's pictures, docs/menu.png and docs/arena.png, by playing the real window through
# the automation driver under a virtual X display (Xvfb, through xvfb-run).
#   scripts/screenshots.sh [APP]     APP: a built tobble-arena; else the game is built first
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
command -v xvfb-run >/dev/null || { echo "screenshots: xvfb-run is missing (Debian: apt-get install xvfb xauth)" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
app=${1:-}
if [ -z "$app" ]; then
  dotnet build src/Tobble.Desktop -c Release -o "$work/app" >"$work/build.txt" 2>&1 || { tail -20 "$work/build.txt" >&2; exit 1; }
  app="$work/app/tobble-arena"
fi
app=$(readlink -f "$app")

# The menu of a fresh profile, then a match in the first arena a few seconds in, the hero on autopilot.
cat >"$work/shots.script" <<'SCRIPT'
wait-scene Scene1 15
wait 1
screenshot menu.png
click play
click gobtn
wait-scene map1 20
autopilot on
wait 6
screenshot arena.png
quit
SCRIPT

cd "$work"
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" "$app" --data-dir "$work/data" --script "$work/shots.script" \
  --window 1280x720 --lang en --seed 3 --arena map1 --probe-url off --no-house-ads >"$work/run.txt" 2>&1 || {
  grep -v '^ALSA lib' "$work/run.txt" | tail -20 >&2
  echo "screenshots: the game did not finish the script" >&2
  exit 1
}
cp menu.png arena.png "$root/docs/"
echo "screenshots: wrote docs/menu.png and docs/arena.png"
