#!/usr/bin/env bash
# Kill test: SIGKILLs the headless game at random moments of the menu start-up, a run of settings saves, a
# run of entry fees, a match ending in a collect, a run of rank purchases, of wheel spins and of hat picks,
# then checks every profile file after each kill, and that no purchase took coins without giving its rank
# (a kill between the two saves may leave a rank unpaid: counted, not a fault).
#
#   tests/campaigns/kill-test.sh [KILLS] [WORKERS] [APP]
#
# KILLS (default 300) kills in all, shared by WORKERS (default 8) parallel workers, each on a data folder of
# its own. APP is a built tobble-arena (default: build src/Tobble.Desktop in Release into a temporary folder).
# Prints the figures and exits 1 when any kill lost a file, left one empty or unparsable, left the coins
# outside what the interrupted steps could have made of them, charged for a rank it did not give, or when a
# later start left a temporary file.
set -uo pipefail
kills=${1:-300}
workers=${2:-8}
app=${3:-}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/tobble-kill.XXXXXX")
trap 'rm -rf "$work"' EXIT

if [ -z "$app" ]; then
  echo "building the game into $work/app"
  dotnet build "$root/src/Tobble.Desktop" -c Release -o "$work/app" >"$work/build.txt" 2>&1 || { tail -20 "$work/build.txt"; exit 2; }
  app="$work/app/tobble-arena"
fi
seed=7
run() { "$app" --headless --data-dir "$1" --script "$2" --probe-url off --lang en --seed "$seed" "${@:3}"; }

# ---- the scripts ----------------------------------------------------------------------------------------
cat >"$work/startup.script" <<'S'
wait-scene Scene1 15
wait 0.2
quit
S
{
  echo "wait-scene Scene1 15"
  for i in $(seq 1 60); do
    echo "click settingsbtn"
    echo "set-text InputF Killer$i"
    if [ $((i % 2)) -eq 0 ]; then echo "toggle checkbox off"; else echo "toggle checkbox on"; fi
    echo "select Drop $((i % 2))"
    echo "click savesetting"
  done
  echo "quit"
} >"$work/settings.script"
{
  echo "wait-scene Scene1 15"
  for i in $(seq 1 6); do
    printf '%s\n' "click play" "click gobtn" "wait-scene map* 10" "key ESCAPE down" "key ESCAPE up" \
      "wait-shown backmenu 5" "click backmenu" "wait-scene Scene1 10"
  done
  echo "quit"
} >"$work/fee.script"

# From rank 1, nine purchases in a row reach rank 10 (each run starts again at rank 1).
{
  echo "wait-scene Scene1 15"
  echo "click rankbtn"
  for i in $(seq 1 9); do echo "click buylevel"; echo "click newrankok"; done
  echo "quit"
} >"$work/purchase.script"
{
  echo "wait-scene Scene1 15"
  for i in 1 2 3; do
    printf '%s\n' "click WheelOpen" "click WheelSpin" "wait 0.5" "click WheelStop" "wait-shown WheelTake 15" "click WheelTake" "wait 0.5"
  done
  echo "quit"
} >"$work/wheel.script"
{
  echo "wait-scene Scene1 15"
  echo "click hatsbtn"
  for r in 1 2 3; do for i in $(seq 1 11); do echo "click hatbtn$i"; done; done
  echo "quit"
} >"$work/hat.script"

# The match is the same on every run with a fixed seed: find which result panel it ends on.
collect=""
for panel in collectlose collectwin; do
  printf '%s\n' "wait-scene Scene1 15" "click play" "click gobtn" "wait-scene map* 10" "autopilot on" \
    "wait-shown $panel 400" "click $panel" "wait-scene Scene1 10" "quit" >"$work/collect.script"
  rm -rf "$work/dry"
  if run "$work/dry" "$work/collect.script" >/dev/null 2>&1; then collect=$panel; break; fi
done
[ -n "$collect" ] || { echo "the dry match with seed $seed ended on no collect button"; exit 2; }

# How long each script runs unkilled, in milliseconds: kills land uniformly inside that span.
declare -A span
# PHASES="purchase wheel" limits the kills to those moments.
phases=(${PHASES:-startup settings fee collect purchase wheel hat})
for phase in "${phases[@]}"; do
  rm -rf "$work/dry"; mkdir -p "$work/dry"; echo 1000000 >"$work/dry/mon.txt"
  t0=$(date +%s%N)
  run "$work/dry" "$work/$phase.script" >/dev/null 2>&1 || { echo "the $phase script fails unkilled"; exit 2; }
  span[$phase]=$(( ($(date +%s%N) - t0) / 1000000 ))
done
echo "unkilled runs (ms): $(for p in "${phases[@]}"; do printf '%s %s, ' "$p" "${span[$p]}"; done | sed 's/, $//')"

# The coins that ranks 2 … R cost from rank 1.
prices=(3000 4500 6000 8500 10000 12000 14000 16000 32000)
paid_to() { local r=$1 sum=0 i; for ((i = 0; i < r - 1 && i < 9; i++)); do sum=$((sum + prices[i])); done; echo "$sum"; }

# ---- one worker: its own data folder, kills in turn -------------------------------------------------------
is_int() { [[ "$1" =~ ^-?[0-9]+$ ]]; }
worker() {
  local id=$1 n=$2 dir="$work/w$1" out="$work/w$1.tsv"
  : >"$out"
  for k in $(seq 1 "$n"); do
    local phase=${phases[$((RANDOM % ${#phases[@]}))]}
    # Now and then a first start, so the defaults are being created when the kill comes.
    if [ "$phase" = startup ] && [ $((RANDOM % 3)) -eq 0 ]; then rm -rf "$dir"; fi
    mkdir -p "$dir"
    [ -f "$dir/mon.txt" ] || echo 1000000 >"$dir/mon.txt"
    # Purchases start at rank 1 with coins for all nine.
    if [ "$phase" = purchase ]; then printf 1 >"$dir/uro.txt"; is_int "$(head -c 64 "$dir/mon.txt")" && [ "$(head -c 64 "$dir/mon.txt")" -ge 200000 ] || echo 1000000 >"$dir/mon.txt"; fi
    local before_coins existed=""
    before_coins=$(head -c 64 "$dir/mon.txt")
    for f in mon toggle yaz uro led dop ima hat; do [ -e "$dir/$f.txt" ] && existed="$existed $f"; done
    local temps_before
    temps_before=$(find "$dir" -maxdepth 1 -name '*.txt.tobble-*.tmp' | wc -l)
    # Past the start-up, kills land on the phase's own saves: a purchase's two saves are microseconds apart,
    # and a kill anywhere in the whole run would nearly always hit the menu's start instead.
    local from=0
    [ "$phase" != startup ] && from=$(( span[startup] * 3 / 4 ))
    [ "$from" -ge "${span[$phase]}" ] && from=0
    local delay_ms=$(( from + (RANDOM * 32768 + RANDOM) % (span[$phase] - from + 1) ))
    # The game runs in the background, so the shell does not report every kill; until it is waited for, its
    # process id cannot be reused, so the kill never reaches another process.
    "$app" --headless --data-dir "$dir" --script "$work/$phase.script" --probe-url off --lang en --seed "$seed" >/dev/null 2>&1 &
    local pid=$!
    sleep "$(printf '%d.%03d' $((delay_ms / 1000)) $((delay_ms % 1000)))"
    kill -KILL "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    local rc=$?
    local lost=0 empty=0 bad=0 coins_bad=0 nothing_for=0 unpaid=0
    for f in $existed; do [ -e "$dir/$f.txt" ] || lost=$((lost + 1)); done
    for f in mon toggle yaz uro led dop ima hat; do
      local p="$dir/$f.txt"
      [ -e "$p" ] || continue
      if [ ! -s "$p" ]; then empty=$((empty + 1)); continue; fi
      local v
      v=$(head -c 64 "$p")
      case $f in
        toggle) [[ "$v" == on || "$v" == off ]] || bad=$((bad + 1)) ;;
        yaz) [[ "$v" == en || "$v" == ru ]] || bad=$((bad + 1)) ;;
        ima) ;;
        *) is_int "$v" || bad=$((bad + 1)) ;;
      esac
    done
    if is_int "$(head -c 64 "$dir/mon.txt" 2>/dev/null)"; then
      local c
      c=$(head -c 64 "$dir/mon.txt")
      case $phase in
        purchase)
          # The coins taken must be what the ranks now held cost, or that less the last one (killed between
          # its two saves); more is a charge without its rank.
          local r charged
          r=$(head -c 64 "$dir/uro.txt" 2>/dev/null)
          is_int "$r" || r=1
          charged=$((before_coins - c))
          if [ "$charged" -eq "$(paid_to "$r")" ]; then :
          elif [ "$r" -gt 1 ] && [ "$charged" -eq "$(paid_to $((r - 1)))" ]; then unpaid=1
          elif [ "$charged" -gt "$(paid_to "$r")" ]; then nothing_for=1
          else coins_bad=1; fi ;;
        # Three spins pay at most 250 each and take nothing.
        wheel) if [ "$c" -lt "$before_coins" ] || [ "$c" -gt $((before_coins + 750)) ]; then coins_bad=1; fi ;;
        # At most six fees, or one fee and one doubled win, can have happened since the run began.
        *) if [ "$c" -lt $((before_coins - 6 * 150)) ] || [ "$c" -gt $((before_coins + 700)) ]; then coins_bad=1; fi ;;
      esac
    fi
    local temps
    temps=$(find "$dir" -maxdepth 1 -name '*.txt.tobble-*.tmp' | wc -l)
    # A run that got as far as the game's start removes what earlier kills left: count what it did not.
    printf '%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\n' "$phase" "$rc" "$lost" "$empty" "$bad" "$coins_bad" "$temps" "$temps_before" "$delay_ms" "$nothing_for" "$unpaid" >>"$out"
  done
}

per=$(( (kills + workers - 1) / workers ))
for w in $(seq 1 "$workers"); do worker "$w" "$per" & done
wait

# A last, unkilled start on every worker's folder must leave no temporary file behind.
survivors=0
for w in $(seq 1 "$workers"); do
  run "$work/w$w" "$work/startup.script" >/dev/null 2>&1
  survivors=$((survivors + $(find "$work/w$w" -maxdepth 1 -name '*.txt.tobble-*.tmp' | wc -l)))
done

cat "$work"/w*.tsv >"$work/all.tsv"
awk -F'\t' -v survivors="$survivors" '
  { n++; if ($2 == 137) killed++; phase[$1]++; lost += $3; empty += $4; bad += $5; coins += $6; if ($7 > 0) { temps += $7; withtemp++ }
    nothing += $10; unpaid += $11 }
  END {
    printf "kills: %d (SIGKILLed mid-run: %d; the rest had finished first)\n", n, killed
    printf "by moment: startup %d, settings %d, fee %d, collect %d, purchase %d, wheel %d, hat %d\n", phase["startup"], phase["settings"], phase["fee"], phase["collect"], phase["purchase"], phase["wheel"], phase["hat"]
    printf "lost: %d, empty: %d, unparsable: %d, coins out of range: %d\n", lost, empty, bad, coins
    printf "charges without their effect: %d (ranks left unpaid by a kill between the two saves: %d)\n", nothing, unpaid
    printf "temporary files left by kills: %d (after %d kills); left after the next start: %d\n", temps, withtemp, survivors
    exit (lost + empty + bad + coins + nothing + survivors > 0) ? 1 : 0
  }' "$work/all.tsv"
