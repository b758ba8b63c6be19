#!/usr/bin/env bash
# Makes the releases of the game, one archive per system, in an output folder:
#   scripts/publish.sh RID|all [OUT]      RID: linux-x64, win-x64 or osx-arm64; OUT defaults to out
#
# OUT/RID/ is the unpacked release and OUT/tobble-arena-VERSION-RID.(tar.gz|zip) its archive;
# OUT/SHA256SUMS lists every archive in OUT. Each release is self-contained (no .NET needed where it
# runs), trimmed and compiled ahead (ReadyToRun), with Raylib's native library beside the executable, DejaVu Sans (and its bold) in fonts/,
# LICENSE, THIRD-PARTY-NOTICES and CHANGELOG.md:
#   linux-x64  a folder with install.sh (a per-user install with menu entry and icons), as .tar.gz
#   win-x64    a folder with the windowed tobble-arena.exe (icon and version built in), as .zip
#   osx-arm64  Tobble Arena.app, as .zip (modes kept, so the bundle unpacks runnable)
# The script writes only into a folder it made: OUT must be new, empty, or hold its .tobble-release mark.
# Needs the .NET SDK, python3, and the DejaVu Sans font (Debian/Ubuntu: fonts-dejavu-core; or name the
# file in TOBBLE_RELEASE_FONT).
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$(pwd)

usage() { echo "usage: scripts/publish.sh linux-x64|win-x64|osx-arm64|all [OUT]" >&2; exit 2; }
die() { echo "publish: $*" >&2; exit 1; }

case "${1:-}" in
  linux-x64 | win-x64 | osx-arm64) rids=$1 ;;
  all) rids="linux-x64 win-x64 osx-arm64" ;;
  *) usage ;;
esac
[ $# -le 2 ] || usage
out=${2:-out}
mark=.tobble-release

# Never empty or write over a folder someone else made: "publish.sh linux-x64 ~/Desktop" must not wipe it.
if [ -e "$out" ] || [ -L "$out" ]; then
  [ -d "$out" ] && [ ! -L "$out" ] || die "$out exists and is not a folder: name a new folder"
  if [ ! -f "$out/$mark" ] && [ -n "$(ls -A "$out")" ]; then
    die "$out exists and was not made by this script (it has no $mark file), so nothing in it was touched: name a new or empty folder"
  fi
fi
mkdir -p "$out"
out=$(cd "$out" && pwd)
echo "This folder was made by Tobble Arena's scripts/publish.sh, which empties parts of it at each run." >"$out/$mark"

command -v python3 >/dev/null || die "python3 is needed to pack the archives"
font=${TOBBLE_RELEASE_FONT:-}
if [ -z "$font" ]; then
  for f in /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf /usr/share/fonts/TTF/DejaVuSans.ttf /usr/share/fonts/dejavu/DejaVuSans.ttf \
    "$HOME/Library/Fonts/DejaVuSans.ttf" /Library/Fonts/DejaVuSans.ttf; do
    [ -f "$f" ] && { font=$f; break; }
  done
fi
if [ -z "$font" ] && command -v fc-match >/dev/null; then
  f=$(fc-match -f '%{file}' 'DejaVu Sans:style=Book' 2>/dev/null || true)
  case "$f" in */DejaVuSans.ttf) font=$f ;; esac
fi
[ -n "$font" ] && [ -f "$font" ] || die "DejaVu Sans (DejaVuSans.ttf) was not found: install fonts-dejavu-core, or set TOBBLE_RELEASE_FONT to the file"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work=$(mktemp -d "$out/.work.XXXXXX")
trap 'rm -rf "$work"' EXIT
log=$work/dotnet.log

version=$(dotnet msbuild src/Tobble.Desktop/Tobble.Desktop.csproj -nologo -getProperty:Version 2>"$log") || { cat "$log" >&2; die "cannot read the version"; }
[ -n "$version" ] || die "the build names no version"

# The icons come from the game's own drawing code, run once on this machine.
dotnet build src/Tobble.Desktop -c Release -o "$work/tool" >"$log" 2>&1 || { tail -30 "$log" >&2; die "building the icon tool failed"; }
"$work/tool/tobble-arena" --write-icons "$work/icons"

# The .NET runtime's notices, from the runtime package the release was built with.
runtime_notices() {
  local rid=$1 deps=$2 v
  v=$(grep -o "\"runtimepack.Microsoft.NETCore.App.Runtime.$rid/[^\"]*\"" "$deps" | head -1 | sed 's/.*\///; s/"//')
  local f=${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid/$v/THIRD-PARTY-NOTICES.TXT
  [ -n "$v" ] && [ -f "$f" ] || die "the .NET runtime's notices for $rid ($f) were not found"
  echo "$f"
}

# The files every release carries beside its executable.
add_common() {
  local dir=$1 rid=$2
  mkdir -p "$dir/fonts" "$dir/licenses"
  cp "$font" "$dir/fonts/DejaVuSans.ttf"
  # The bold face of the same family, for titles and buttons, where it lies beside the regular one.
  if [ -f "$(dirname "$font")/DejaVuSans-Bold.ttf" ]; then cp "$(dirname "$font")/DejaVuSans-Bold.ttf" "$dir/fonts/"; fi
  cp LICENSE THIRD-PARTY-NOTICES CHANGELOG.md "$dir/"
  cp "$(runtime_notices "$rid" "$dir/tobble-arena.deps.json")" "$dir/licenses/dotnet-THIRD-PARTY-NOTICES.TXT"
}

info_plist() {
  cat <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleDevelopmentRegion</key><string>en</string>
  <key>CFBundleLocalizations</key><array><string>en</string><string>ru</string></array>
  <key>CFBundleDisplayName</key><string>Tobble Arena</string>
  <key>CFBundleName</key><string>Tobble Arena</string>
  <key>CFBundleIdentifier</key><string>org.tobblearena.TobbleArena</string>
  <key>CFBundleExecutable</key><string>tobble-arena</string>
  <key>CFBundleIconFile</key><string>tobble-arena.icns</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
  <key>LSMinimumSystemVersion</key><string>14.0</string>
  <key>NSHighResolutionCapable</key><true/>
  <key>NSHumanReadableCopyright</key><string>Copyright (c) 2026-2027 the Tobble Arena developers. MIT licence.</string>
</dict>
</plist>
PLIST
}

publish_one() {
  local rid=$1 exe=tobble-arena native dest bin archive
  case "$rid" in
    linux-x64) native=libraylib.so ;;
    win-x64) exe=tobble-arena.exe native=raylib.dll ;;
    osx-arm64) native=libraylib.dylib ;;
  esac
  dest=$out/$rid
  rm -rf "$dest" "$out"/tobble-arena-*-"$rid".tar.gz "$out"/tobble-arena-*-"$rid".zip
  bin=$dest
  [ "$rid" = osx-arm64 ] && bin="$dest/Tobble Arena.app/Contents/MacOS"
  mkdir -p "$bin"

  local extra=()
  [ "$rid" = win-x64 ] && extra+=("-p:TobbleIcon=$work/icons/tobble-arena.ico")
  # Single-file would leave the native library out; a plain folder keeps it beside the executable.
  # Trimming rewrites the runtime's assemblies without their precompiled code, so a trimmed release would
  # compile every method it runs, the runtime's included, as it first runs: ReadyToRun compiles them all
  # ahead (the first frame comes in about two thirds of the time, for about half as much again in size).
  dotnet publish src/Tobble.Desktop -c Release -r "$rid" --self-contained true -p:PublishTrimmed=true -p:PublishReadyToRun=true \
    -p:SatelliteResourceLanguages=en -p:DebugType=none -p:DebugSymbols=false "${extra[@]}" -o "$bin" >"$log" 2>&1 || {
    tail -30 "$log" >&2
    die "dotnet publish failed for $rid"
  }
  find "$dest" -name '*.pdb' -delete
  for need in "$exe" "$native"; do
    [ -f "$bin/$need" ] || die "$bin/$need is missing"
  done
  add_common "$bin" "$rid"

  case "$rid" in
    linux-x64)
      mkdir -p "$dest/icons"
      cp -R "$work/icons/hicolor" "$dest/icons/"
      cp "$work/icons/tobble-arena.png" "$dest/"
      cp scripts/linux-install.sh "$dest/install.sh"
      chmod 755 "$dest/install.sh" "$dest/$exe"
      archive=tobble-arena-$version-$rid.tar.gz
      python3 scripts/pack-release.py "$dest" "tobble-arena-$version-$rid" "$out/$archive"
      ;;
    win-x64)
      archive=tobble-arena-$version-$rid.zip
      python3 scripts/pack-release.py "$dest" "tobble-arena-$version-$rid" "$out/$archive"
      ;;
    osx-arm64)
      local contents="$dest/Tobble Arena.app/Contents"
      mkdir -p "$contents/Resources"
      cp "$work/icons/tobble-arena.icns" "$contents/Resources/"
      info_plist >"$contents/Info.plist"
      printf 'APPL????' >"$contents/PkgInfo"
      chmod 755 "$bin/$exe"
      archive=tobble-arena-$version-$rid.zip
      python3 scripts/pack-release.py "$dest/Tobble Arena.app" "Tobble Arena.app" "$out/$archive"
      ;;
  esac
  echo "publish: $rid: $out/$archive ($(du -h "$out/$archive" | cut -f1)), unpacked in $dest"
}

for rid in $rids; do publish_one "$rid"; done

(
  cd "$out"
  shopt -s nullglob
  archives=(tobble-arena-*.tar.gz tobble-arena-*.zip)
  if command -v sha256sum >/dev/null; then sha256sum "${archives[@]}"; else shasum -a 256 "${archives[@]}"; fi >SHA256SUMS
)
echo "publish: $out/SHA256SUMS lists $(wc -l <"$out/SHA256SUMS") archive(s) of version $version"
