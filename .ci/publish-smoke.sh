#!/usr/bin/env bash
# Publishes the linux-x64 release folder and starts the published executable once, headless: it must
# print its version, reach the menu through .ci/smoke.script and exit 0.
#   bash .ci/publish-smoke.sh [WORKDIR]
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
work=${1:-$(mktemp -d)}
mkdir -p "$work"
bash "$here/../scripts/publish.sh" linux-x64 "$work/linux-x64"
app="$work/linux-x64/tobble-arena"
for f in tobble-arena.png tobble-arena.desktop; do
  [ -s "$work/linux-x64/$f" ] || { echo "publish-smoke: $f is missing from the release folder" >&2; exit 1; }
done
"$app" --version
cd "$work"
if ! "$app" --headless --data-dir "$work/data" --script "$here/smoke.script" --probe-url off --lang en --seed 1 >"$work/run.txt" 2>&1; then
  tail -20 "$work/run.txt"
  echo "publish-smoke: the published game did not reach the menu" >&2
  exit 1
fi
echo "publish-smoke: ok"
