#!/usr/bin/env bash
# Fuzz run: damaged profiles (random bytes, huge files, NULs, invalid UTF-8, huge and odd integers, links,
# pipes, folders in place of files), each started in the headless game, which opens the menu and presses the
# match panel's start button. Counts crashes, hangs, script failures, coin files overwritten although they
# could not be read, wrong charges of a readable coin file, and files outside the folder written through links.
# The folder lock file comes in kinds too (none, plain, someone else's with no permissions or read-only, a
# pipe, a folder, links) and, when run as root, a third of the cases run as an unprivileged user (nobody, or
# FUZZ_USER) on a folder of their own: a game must either take the lock or refuse with exit 2 and touch
# nothing; running without the lock on a folder it can write to is a finding.
#
#   tests/campaigns/fuzz-profiles.sh [CASES] [WORKERS] [APP] [FIRST]
#
# CASES (default 2000) profiles, WORKERS (default 8) in parallel, APP a built tobble-arena (default: build
# one), FIRST the number of the first case (cases are reproducible by number). Exits 1 on any finding.
set -uo pipefail
cases=${1:-2000}
workers=${2:-8}
app=${3:-}
first=${4:-1}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/tobble-fuzz.XXXXXX")
trap '[ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
limit=60

if [ -z "$app" ]; then
  echo "building the game into $work/app"
  dotnet build "$root/src/Tobble.Desktop" -c Release -o "$work/app" >"$work/build.txt" 2>&1 || { tail -20 "$work/build.txt"; exit 2; }
  app="$work/app/tobble-arena"
fi

printf '%s\n' "wait-scene Scene1 20" "click play" "click gobtn" "wait 0.3" "quit" >"$work/fuzz.script"

# Cases run as another user must reach the game, the script and their own folder.
user=${FUZZ_USER:-nobody}
as_user=""
if [ "$(id -u)" -eq 0 ] && id "$user" >/dev/null 2>&1 && command -v setpriv >/dev/null; then
  as_user="setpriv --reuid=$(id -u "$user") --regid=$(id -g "$user") --clear-groups"
  chmod 711 "$work"
fi
locks=(none none plain others000 others444 own000 fifo folder dangling outside devzero)

# Makes the lock file of a kind; prints what the game must do with it: run (take the lock) or refuse.
make_lock() {
  local p=$1 kind=$2 other=$3
  case $kind in
    none) echo run ;;
    plain) : >"$p"; echo run ;;
    # Left by a run as root: the player may not open it at all, or only read it (which locks as well).
    others000) : >"$p"; chmod 000 "$p"; if [ "$other" = 1 ]; then echo refuse; else echo run; fi ;;
    others444) : >"$p"; chmod 444 "$p"; echo run ;;
    own000) : >"$p"; chmod 000 "$p"; if [ "$other" = 1 ]; then echo refuse; else echo run; fi ;;
    fifo) mkfifo "$p"; echo refuse ;;
    folder) mkdir "$p"; echo refuse ;;
    dangling) ln -s "$p.gone" "$p"; echo refuse ;;
    outside) ln -s /etc/hostname "$p"; echo refuse ;;
    devzero) ln -s /dev/zero "$p"; echo refuse ;;
  esac
}

files=(mon toggle yaz uro led dop ima hat)
forms=(valid missing empty bytes huge nuls badutf8 bigint oddint lineends dangling loop devzero outside fifo folder trailing)

describe() {
  local p=$1
  if [ -L "$p" ]; then echo "link:$(readlink "$p")"
  elif [ -d "$p" ]; then echo folder
  elif [ -p "$p" ]; then echo pipe
  elif [ -f "$p" ]; then echo "file:$(sha256sum <"$p" | cut -c1-16)"
  elif [ -e "$p" ]; then echo other
  else echo missing; fi
}

# The value of a decimal text with blanks, a sign and leading zeros, as the game reads it.
decimal() {
  local v=${1//[[:space:]]/} sign=""
  case $v in -*) sign=-; v=${v#-} ;; +*) v=${v#+} ;; esac
  echo "$sign$((10#$v))"
}

# Writes one damaged file; prints the coin balance the game should see for "/mon.txt" ("" when it cannot read it).
make_file() {
  local p=$1 name=$2 form=$3 outside=$4
  case $form in
    valid)
      case $name in
        mon) local v=$((RANDOM % 3000)); printf '%s' "$v" >"$p"; echo "$v" ;;
        toggle) printf on >"$p" ;; yaz) printf ru >"$p" ;; ima) printf 'Тоббл' >"$p" ;;
        *) printf '%s' $((RANDOM % 12)) >"$p" ;;
      esac ;;
    missing) [ "$name" = mon ] && echo 1000 ;;
    empty) : >"$p" ;;
    bytes) head -c $((1 + RANDOM % 300)) /dev/urandom >"$p" ;;
    huge) if [ $((RANDOM % 2)) -eq 0 ]; then head -c $(( (1 + RANDOM % 8) << 20 )) /dev/urandom >"$p"
          else head -c $(( (1 + RANDOM % 8) << 20 )) /dev/zero | tr '\0' 'A' >"$p"; fi ;;
    nuls) head -c $((1 + RANDOM % 70000)) /dev/zero >"$p" ;;
    badutf8) printf '\xff\xfe\xc3\x28\xa0\xa1\xe2\x28\xa1\xf0\x28\x8c\xbc\xc0\xaf' >"$p" ;;
    bigint)
      local big=(2147483648 -2147483649 99999999999999999999 4294967296 9223372036854775808)
      printf '%s' "${big[$((RANDOM % ${#big[@]}))]}" >"$p" ;;
    oddint)
      # What the game reads as a whole number, and what it does not.
      local odd=("1,000" "0x10" "1e3" "12abc" "١٢٣" "--5" "5-" "" "1 000")
      local fine=(" 850 " "+700" "00150" "-3" "2147483647")
      if [ $((RANDOM % 2)) -eq 0 ]; then printf '%s' "${odd[$((RANDOM % ${#odd[@]}))]}" >"$p"
      else local v=${fine[$((RANDOM % ${#fine[@]}))]}; printf '%s' "$v" >"$p"; [ "$name" = mon ] && decimal "$v"; fi ;;
    lineends) printf '850\r\nsecond\nthird' >"$p"; [ "$name" = mon ] && echo 850 ;;
    dangling) ln -s "$p.gone" "$p" ;;
    loop) ln -s "$p.loop" "$p"; ln -s "$p" "$p.loop" ;;
    devzero) ln -s /dev/zero "$p" ;;
    # A link out of the folder reads as unreadable: what lies outside is never shown, parsed or charged.
    outside) printf '5000' >"$outside"; ln -s "$outside" "$p" ;;
    # A number with anything after it on its line is damaged, a NUL included.
    trailing) local tails=('\0' '\0\0\0' ' x' '\t\0' '\x01'); printf "5000${tails[$((RANDOM % ${#tails[@]}))]}" >"$p" ;;
    fifo) mkfifo "$p" ;;
    folder) mkdir "$p" ;;
  esac
}

one_case() {
  local i=$1 dir="$work/c$1" outside="$work/outside$1"
  RANDOM=$i
  rm -rf "$dir" "$outside"; mkdir -p "$dir"
  local monform="" expect="" f
  for f in "${files[@]}"; do
    # Half the files stay valid or missing, so every case mixes damage with a working profile.
    local form
    if [ $((RANDOM % 2)) -eq 0 ]; then form=${forms[$((RANDOM % 2))]}; else form=${forms[$((RANDOM % ${#forms[@]}))]}; fi
    if [ "$f" = mon ]; then
      monform=$form
      expect=$(make_file "$dir/mon.txt" mon "$form" "$outside")
    else
      make_file "$dir/$f.txt" "$f" "$form" "$outside.$f" >/dev/null
    fi
  done
  # The lock file's kind, and whose game this is.
  local lockkind=${locks[$((RANDOM % ${#locks[@]}))]} other=0 runner=""
  [ -n "$as_user" ] && [ $((RANDOM % 3)) -eq 0 ] && other=1
  if [ "$other" = 1 ]; then
    chown -R "$user" "$dir" 2>/dev/null
    runner=$as_user
  fi
  local lockwant
  lockwant=$(make_lock "$dir/.tobble-lock" "$lockkind" "$other")
  # "own" is the player's own file; "others" stays root's.
  [ "$other" = 1 ] && [ "$lockkind" = own000 ] && chown -h "$user" "$dir/.tobble-lock"
  local before outside_before=""
  before=$(describe "$dir/mon.txt")
  [ -e "$outside" ] && outside_before=$(describe "$outside")
  timeout -s KILL "$limit" $runner "$app" --headless --data-dir "$dir" --script "$work/fuzz.script" --probe-url off --lang en --seed "$i" \
    >"$work/out$i.txt" 2>&1
  local rc=$? verdict=ok
  if [ $rc -eq 137 ] || [ $rc -eq 124 ]; then verdict=hang
  elif grep -q "Unhandled exception" "$work/out$i.txt" || [ $rc -ge 128 ]; then verdict=crash
  elif grep -q "running without its lock" "$work/out$i.txt"; then verdict=unlocked
  elif [ "$lockwant" = refuse ]; then
    [ $rc -eq 2 ] && grep -q "cannot use the data folder" "$work/out$i.txt" || verdict=lockignored
  elif [ $rc -eq 2 ] && grep -q "cannot use the data folder" "$work/out$i.txt"; then verdict=lockrefused
  elif [ $rc -ne 0 ]; then verdict=scriptfail
  fi
  local coin=ok after
  after=$(describe "$dir/mon.txt")
  # A refused start touches nothing.
  [ "$lockwant" = refuse ] && expect=""
  if [ -z "$expect" ]; then
    [ "$after" = "$before" ] || coin=overwritten
  else
    local want=$expect
    [ "$expect" -ge 150 ] && want=$((expect - 150))
    local got
    got=$(head -c 64 "$dir/mon.txt" 2>/dev/null | tr -d ' \r\n')
    # A coin file behind a link is replaced by a plain file on the fee's write; the link's target never changes.
    [[ "$got" =~ ^[-+]?[0-9]+$ ]] && [ "$(decimal "$got")" -eq "$want" ] || coin="wrong:$got/$want"
  fi
  local through=ok
  if [ -n "$outside_before" ] && [ "$(describe "$outside")" != "$outside_before" ]; then through=written; fi
  for f in "$outside".*; do [ -e "$f" ] && [ "$(head -c 8 "$f")" != 5000 ] && through=written; done
  printf '%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\n' "$i" "$verdict" "$coin" "$through" "$monform" "$rc" "$lockkind" "$other"
  [ "$verdict" = ok ] && [ "$coin" = ok ] && [ "$through" = ok ] && rm -rf "$dir" "$outside" "$outside".* "$work/out$i.txt"
  return 0
}

worker() {
  local w=$1 i
  for ((i = first + w - 1; i < first + cases; i += workers)); do one_case "$i"; done >"$work/w$w.tsv"
}

for w in $(seq 1 "$workers"); do worker "$w" & done
wait
cat "$work"/w*.tsv | sort -n >"$work/all.tsv"
awk -F'\t' '$2 != "ok" || $3 != "ok" || $4 != "ok" { print "finding: case " $1 ": " $2 ", coins " $3 ", outside " $4 " (coin file " $5 ", exit " $6 ", lock " $7 (($8 == 1) ? ", another user" : "") ")" }' "$work/all.tsv" | head -20
awk -F'\t' '
  { n++; if ($2 == "crash") crash++; if ($2 == "hang") hang++; if ($2 == "scriptfail") fail++
    if ($3 == "overwritten") over++; else if ($3 != "ok") wrong++; if ($4 != "ok") through++
    if ($5 != "valid" && $5 != "missing") damaged++
    if ($8 == 1) users++; if ($7 != "none") locked++
    if ($2 == "unlocked") unlocked++; if ($2 == "lockignored") ignored++; if ($2 == "lockrefused") refused++ }
  END {
    printf "profiles: %d (coin file damaged in %d; a lock file of some kind in %d; run as another user: %d)\n", n, damaged, locked, users
    printf "crashes: %d, hangs: %d, script failures: %d\n", crash, hang, fail
    printf "coin files overwritten by a default: %d, readable coin files charged wrongly: %d, files written through links: %d\n", over, wrong, through
    printf "ran without the lock on a writable folder: %d, lock files that should have stopped the start: %d, starts refused over a usable lock file: %d\n", unlocked, ignored, refused
    exit (crash + hang + fail + over + wrong + through + unlocked + ignored + refused > 0) ? 1 : 0
  }' "$work/all.tsv"
