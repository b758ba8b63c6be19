#!/bin/sh
# Installs Tobble Arena for the current user, from the unpacked release folder this script lies in.
# No root: everything goes under the XDG folders of your home.
#   ./install.sh               install (or replace an earlier install)
#   ./install.sh --uninstall   remove exactly what the install wrote; your profile stays
#
#   game files   ${XDG_DATA_HOME:-~/.local/share}/tobble-arena/
#   menu entry   ${XDG_DATA_HOME:-~/.local/share}/applications/tobble-arena.desktop
#   icons        ${XDG_DATA_HOME:-~/.local/share}/icons/hicolor/SIZExSIZE/apps/tobble-arena.png
#   command      ~/.local/bin/tobble-arena (a link to the game, if nothing else has that name)
# Every file and folder the install made is listed in the game folder's .installed, which --uninstall
# reads. The profile (~/.local/share/TobbleArena, or TOBBLE_DATA_DIR) is the game's, not the install's:
# it is never listed and never removed.
set -eu

name=tobble-arena
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac # the XDG rule: a relative value is ignored
prefix=$data/$name
apps=$data/applications
icons=$data/icons/hicolor
bin=$HOME/.local/bin
manifest=$prefix/.installed
here=$(cd "$(dirname "$0")" && pwd)

say() { printf '%s\n' "install.sh: $*"; }
die() { printf '%s\n' "install.sh: $*" >&2; exit 1; }

# Only paths under the folders an install writes to may be removed, whatever a manifest says.
ours() {
  case "$1" in
    *..*) return 1 ;;
    "$prefix" | "$prefix"/* | "$apps"/$name.desktop | "$icons"/*/apps/$name.png | "$bin"/$name) return 0 ;;
    "$data" | "$apps" | "$data"/icons | "$icons" | "$icons"/* | "$bin" | "$HOME"/.local) return 0 ;;
  esac
  return 1
}

uninstall() {
  [ -f "$manifest" ] || { say "Tobble Arena is not installed in $prefix: nothing to remove"; return 0; }
  # Files first (the lines starting "f "), then the folders the install made, deepest first.
  while IFS= read -r line; do
    path=${line#? }
    case "$line" in
      "f "*) ours "$path" || { say "skipping $path: not a place the install writes to"; continue; }
        if [ -L "$path" ] || [ -f "$path" ]; then rm -f "$path"; fi ;;
    esac
  done <"$manifest"
  dirs=$(sort -r "$manifest.dirs" 2>/dev/null || true)
  rm -f "$manifest" "$manifest.dirs"
  printf '%s\n' "$dirs" | while IFS= read -r dir; do
    [ -n "$dir" ] && ours "$dir" && rmdir "$dir" 2>/dev/null || true
  done
  rmdir "$prefix" 2>/dev/null || true
  if [ -d "$prefix" ]; then
    say "left $prefix: it holds files the install did not write"
  fi
  say "removed Tobble Arena (your profile was not touched)"
}

# Makes a folder and its missing parents, noting each one made so that --uninstall takes it away again.
makedir() {
  missing=""
  d=$1
  while [ ! -d "$d" ]; do missing="$d
$missing"; d=$(dirname "$d"); done
  mkdir -p "$1"
  printf '%s' "$missing" | while IFS= read -r m; do [ -n "$m" ] && printf '%s\n' "$m" >>"$dirs_list"; done
  return 0
}

# Writes one file from standard input or a copy, and lists it.
note() { printf 'f %s\n' "$1" >>"$files_list"; }

# A desktop entry's Exec quotes a path: backslash, quote, backtick and dollar are escaped inside the
# quotes, then every backslash is doubled again for the entry's own string rules, and % is doubled.
exec_quote() {
  printf '"%s"' "$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
}

install_game() {
  [ -x "$here/$name" ] || die "no $name beside this script: run the install.sh of an unpacked release"
  [ "$here" != "$prefix" ] || die "this is the installed copy; to install again, run install.sh from the unpacked release"
  [ -f "$manifest" ] && uninstall >/dev/null
  if [ -e "$prefix" ]; then
    die "$prefix exists and was not made by this script: move it away first"
  fi

  tmp=$(mktemp -d)
  trap 'rm -rf "$tmp"' EXIT
  files_list=$tmp/files dirs_list=$tmp/dirs
  : >"$files_list"
  : >"$dirs_list"

  makedir "$prefix"
  # The release's files, as they are (modes kept); the icon theme copies go to the theme instead.
  (cd "$here" && find . -path ./icons -prune -o -type f -print) | sort | while IFS= read -r f; do
    f=${f#./}
    dir=$(dirname "$prefix/$f")
    [ -d "$dir" ] || makedir "$dir"
    cp -p "$here/$f" "$prefix/$f"
    note "$prefix/$f"
  done

  for png in "$here"/icons/hicolor/*/apps/$name.png; do
    [ -f "$png" ] || continue
    size=$(basename "$(dirname "$(dirname "$png")")")
    makedir "$icons/$size/apps"
    cp "$png" "$icons/$size/apps/$name.png"
    note "$icons/$size/apps/$name.png"
  done
  # Icon caches notice a theme folder whose time changed.
  [ -d "$icons" ] && touch "$icons"

  makedir "$apps"
  cat >"$apps/$name.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Tobble Arena
GenericName=Arena fighter
Comment=A side-view arena fighter with computer bots
Comment[ru]=Арена-файтинг с видом сбоку и компьютерными ботами
Exec=$(exec_quote "$prefix/$name")
TryExec=$prefix/$name
Path=$prefix
Icon=$name
Terminal=false
Categories=Game;ActionGame;
Keywords=arena;fighter;platformer;bots;
StartupNotify=true
StartupWMClass=Tobble Arena
DESKTOP
  note "$apps/$name.desktop"

  if [ ! -e "$bin/$name" ] && [ ! -L "$bin/$name" ]; then
    makedir "$bin"
    ln -s "$prefix/$name" "$bin/$name"
    note "$bin/$name"
  fi

  # The lists go in last, so a failed install leaves no manifest claiming more than is there.
  mv "$dirs_list" "$manifest.dirs"
  mv "$files_list" "$manifest"
  say "installed Tobble Arena in $prefix; it is in the application menu (Games)"
  case ":${PATH:-}:" in *":$bin:"*) [ -L "$bin/$name" ] && say "from a terminal: $name" ;; esac
  say "to remove it: $prefix/install.sh --uninstall"
}

case "${1:-}" in
  "") install_game ;;
  --uninstall) uninstall ;;
  -h | --help) sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//' ;;
  *) die "unknown option \"$1\" (use --uninstall, or nothing to install)" ;;
esac
