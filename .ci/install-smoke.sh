#!/usr/bin/env bash
# Installs a Linux release archive as a player would, into a fresh home, and takes it away again:
#   bash .ci/install-smoke.sh tobble-arena-VERSION-linux-x64.tar.gz
# install.sh must write a menu entry that desktop-file-validate passes, with StartupWMClass and the
# install's own paths; the entry's command must start the game under Xvfb, with the font the release
# carries and no system font, and reach the menu; and
# install.sh --uninstall must leave nothing but the profile the game made. A second install, taken
# away without a game run, must leave the home empty.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
archive=$(readlink -f "${1:?usage: install-smoke.sh ARCHIVE.tar.gz}")

if ! command -v desktop-file-validate >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends desktop-file-utils >/dev/null 2>&1 ||
    { apt-get update -qq >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends desktop-file-utils >/dev/null; }
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "install-smoke: $*" >&2; exit 1; }
mkdir -p "$work/unpack" "$work/home"
tar -xzf "$archive" -C "$work/unpack"
release=$(echo "$work"/unpack/*/)
release=${release%/}

# A fresh home with no XDG variables: the defaults under ~/.local apply.
run_home() { env -i PATH="$PATH" HOME="$work/home" DISPLAY="${DISPLAY:-}" DOTNET_ROOT="${DOTNET_ROOT:-}" "$@"; }

run_home "$release/install.sh" >"$work/install.txt" || { cat "$work/install.txt"; fail "install.sh failed"; }
entry=$work/home/.local/share/applications/tobble-arena.desktop
prefix=$work/home/.local/share/tobble-arena
[ -f "$entry" ] || fail "no menu entry at $entry"
[ -x "$prefix/tobble-arena" ] || fail "no game in $prefix"
for size in 16x16 48x48 256x256 512x512; do
  [ -s "$work/home/.local/share/icons/hicolor/$size/apps/tobble-arena.png" ] || fail "no $size icon"
done
desktop-file-validate "$entry" || fail "desktop-file-validate rejects the entry"
grep -qx 'StartupWMClass=Tobble Arena' "$entry" || fail "the entry's StartupWMClass is not the window's class"
grep -qx "Exec=\"$prefix/tobble-arena\"" "$entry" || fail "the entry does not start the installed game: $(grep ^Exec= "$entry")"

# Start what the entry says to start, in a window, in Russian, with fontconfig knowing no fonts at all, and
# drive it to the menu: the letters must come from the font the release carries.
exec_line=$(sed -n 's/^Exec=//p' "$entry")
command=${exec_line#\"}
command=${command%\"}
printf '<?xml version="1.0"?>\n<fontconfig></fontconfig>\n' >"$work/no-fonts.conf"
(
  cd "$work"
  timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" env -u XDG_DATA_HOME -u TOBBLE_DATA_DIR -u TOBBLE_FONT \
    HOME="$work/home" FONTCONFIG_FILE="$work/no-fonts.conf" \
    "$command" --script "$here/smoke.script" --probe-url off --lang ru --seed 1 >"$work/run.txt" 2>&1
) || { grep -v '^ALSA lib' "$work/run.txt" | tail -20; fail "the installed game did not reach the menu"; }
[ -s "$work/smoke.png" ] || fail "the installed game took no screenshot"
grep -q "font: $prefix/fonts/DejaVuSans.ttf" "$work/run.txt" ||
  { grep "font" "$work/run.txt"; fail "the installed game did not draw with the font it carries"; }
[ -d "$work/home/.local/share/TobbleArena" ] || fail "the game made no profile in the fresh home"

run_home "$prefix/install.sh" --uninstall >"$work/uninstall.txt" 2>&1 || { cat "$work/uninstall.txt"; fail "--uninstall failed"; }
# The sound system's client library (PulseAudio's) keeps its own runtime files under ~/.config/pulse when
# the game opens audio; they are neither the install's nor the game's.
left=$(cd "$work/home" && find . -mindepth 1 | grep -v -E '^\./\.local$|^\./\.local/share$|^\./\.local/share/TobbleArena(/|$)|^\./\.config$|^\./\.config/pulse(/|$)' || true)
[ -z "$left" ] || fail "--uninstall left: $left"
[ -s "$work/home/.local/share/TobbleArena/mon.txt" ] || fail "--uninstall touched the profile"

# Installed and removed again without a game run: nothing at all is left.
rm -rf "$work/home" && mkdir "$work/home"
run_home "$release/install.sh" >/dev/null
run_home "$release/install.sh" --uninstall >/dev/null
left=$(cd "$work/home" && find . -mindepth 1)
[ -z "$left" ] || fail "install and --uninstall left: $left"
echo "install-smoke: installed, validated, started from the entry, removed; the profile stayed"
