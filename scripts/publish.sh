#!/usr/bin/env bash
# Makes a release folder of the game for one platform:
#   scripts/publish.sh RID [OUT]      RID: linux-x64, win-x64 or osx-arm64; OUT defaults to out/RID
# The folder is self-contained (no .NET needed where it runs) and trimmed, with Raylib's native library
# beside the executable. For linux-x64 it also holds tobble-arena.png and tobble-arena.desktop (a menu
# entry pointing at this folder; copy it to ~/.local/share/applications to list the game in the menu).
set -euo pipefail
cd "$(dirname "$0")/.."

rid=${1:-}
case "$rid" in
  linux-x64) exe=tobble-arena native=libraylib.so ;;
  win-x64) exe=tobble-arena.exe native=raylib.dll ;;
  osx-arm64) exe=tobble-arena native=libraylib.dylib ;;
  *) echo "usage: scripts/publish.sh linux-x64|win-x64|osx-arm64 [OUT]" >&2; exit 2 ;;
esac
out=${2:-out/$rid}
rm -rf "$out"
mkdir -p "$out"
out=$(cd "$out" && pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# Single-file would leave the native library out; a plain folder keeps it beside the executable.
dotnet publish src/Tobble.Desktop -c Release -r "$rid" --self-contained true \
  -p:PublishTrimmed=true -p:SatelliteResourceLanguages=en -o "$out" >"$out.publish.log" 2>&1 || {
  tail -30 "$out.publish.log" >&2
  echo "publish: dotnet publish failed for $rid (whole log: $out.publish.log)" >&2
  exit 1
}
rm -f "$out.publish.log"

for need in "$exe" "$native"; do
  [ -f "$out/$need" ] || { echo "publish: $out/$need is missing" >&2; exit 1; }
done

if [ "$rid" = linux-x64 ]; then
  if [ "$(uname -s)-$(uname -m)" = Linux-x86_64 ]; then
    # The same drawing as the window icon, written by the program itself.
    "$out/$exe" --write-icon "$out/tobble-arena.png"
    cat >"$out/tobble-arena.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Tobble Arena
GenericName=Arena fighter
Comment=A side-view arena fighter with computer bots
Exec="$out/$exe"
Path=$out
Icon=$out/tobble-arena.png
Terminal=false
Categories=Game;ActionGame;
DESKTOP
  else
    echo "publish: not on linux-x64, so no icon or desktop entry was made" >&2
  fi
fi

size=$(du -sh "$out" | cut -f1)
echo "publish: $rid in $out ($size): $exe with $native beside it"
