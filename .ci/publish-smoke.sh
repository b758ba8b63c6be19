#!/usr/bin/env bash
# Publishes the releases for the three systems and checks them as a player and a packager would:
#   bash .ci/publish-smoke.sh [WORKDIR]
# publish.sh must refuse a folder it did not make (and leave its files alone); the archives must pass
# check-release.py (windowed Windows executable with icon and version, macOS bundle, licences, font,
# SHA256SUMS); the Linux archive must install, start from its menu entry and uninstall cleanly
# (install-smoke.sh); and the published Linux executable must print the changelog's version and reach
# the menu headless.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/.." && pwd)
if [ $# -ge 1 ]; then
  work=$1
else
  # A folder of its own goes when the smoke ends; a named one is left for a look.
  work=$(mktemp -d)
  trap 'rm -rf "$work"' EXIT
fi
mkdir -p "$work"

# A folder holding someone's file is refused, and the file stays.
mkdir -p "$work/someone"
echo keep >"$work/someone/notes.txt"
if bash "$repo/scripts/publish.sh" linux-x64 "$work/someone" 2>"$work/refusal.txt"; then
  echo "publish-smoke: publish.sh wrote into a folder it did not make" >&2
  exit 1
fi
grep -q "was not made by this script" "$work/refusal.txt" || { cat "$work/refusal.txt" >&2; exit 1; }
[ "$(cat "$work/someone/notes.txt")" = keep ] && [ "$(ls -A "$work/someone")" = notes.txt ] ||
  { echo "publish-smoke: the refused folder was changed" >&2; exit 1; }
echo "publish-smoke: a folder publish.sh did not make is refused and left as it was"

out=$work/out
bash "$repo/scripts/publish.sh" all "$out"
version=$("$out/linux-x64/tobble-arena" --version | sed 's/^tobble-arena //')
newest=$(sed -n 's/^## \[\([0-9][^]]*\)\].*/\1/p' "$repo/CHANGELOG.md" | head -1)
[ "$version" = "$newest" ] || { echo "publish-smoke: --version says $version, the changelog's newest entry $newest" >&2; exit 1; }
python3 "$here/check-release.py" "$out" "$version"
bash "$here/install-smoke.sh" "$out/tobble-arena-$version-linux-x64.tar.gz"

app="$out/linux-x64/tobble-arena"
cd "$work"
if ! "$app" --headless --data-dir "$work/data" --script "$here/smoke.script" --probe-url off --lang en --seed 1 >"$work/run.txt" 2>&1; then
  tail -20 "$work/run.txt"
  echo "publish-smoke: the published game did not reach the menu" >&2
  exit 1
fi
echo "publish-smoke: ok ($version)"
