#!/usr/bin/env bash
# The simulator's speed per core count: `sim --matches N --seed S` pinned to K cores for each K, medians of
# R runs, with the bytes allocated per game frame. The K cores are the first K of the cores the script is
# given: --cpus, else the ones it may run on itself (so `taskset -c 8-11 scripts/bench-sim.sh` stays on 8-11).
# The results part of the JSON must not depend on the core count; the script says so when it does.
#
# Usage: scripts/bench-sim.sh [--app DIR] [--cores "1 4 ALL"] [--cpus LIST] [--matches 200] [--seed 1] [--runs 3]
#   --app DIR    a build of the game (default: builds src/Tobble.Desktop into /tmp/tobble-bench-app)
#   --cpus LIST  the cores to use, as taskset writes them ("6,8-10"); ALL in --cores means all of them
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
app="" cores="1 4 ALL" cpus="" matches=200 seed=1 runs=3
while [[ $# -gt 0 ]]; do
  case $1 in
    --app) app=$2; shift 2 ;;
    --cores) cores=$2; shift 2 ;;
    --cpus) cpus=$2; shift 2 ;;
    --matches) matches=$2; shift 2 ;;
    --seed) seed=$2; shift 2 ;;
    --runs) runs=$2; shift 2 ;;
    -h|--help) sed -n '2,11p' "$0"; exit 0 ;;
    *) echo "bench-sim: unknown option $1" >&2; exit 2 ;;
  esac
done
if [[ -z $app ]]; then
  app=/tmp/tobble-bench-app
  dotnet build "$repo/src/Tobble.Desktop" -c Release -o "$app" >/tmp/tobble-bench-build.log 2>&1 \
    || { tail -20 /tmp/tobble-bench-build.log; exit 1; }
fi
# The pool, one core number a line, in order: the given list, else this process's own affinity.
pool=$(python3 - "$cpus" 2>/dev/null <<'PY'
import os, sys
given = sys.argv[1].strip()
if given:
    cores = set()
    for part in given.split(","):
        a, _, b = part.partition("-")
        cores.update(range(int(a), int(b or a) + 1))
else:
    cores = os.sched_getaffinity(0)
print("\n".join(str(c) for c in sorted(cores)))
PY
) || { echo "bench-sim: --cpus wants a list like 6,8-10" >&2; exit 2; }
all=$(wc -l <<<"$pool")
work=$(mktemp -d /tmp/tobble-bench-sim.XXXXXX)
trap 'rm -rf "$work"' EXIT
printf '%-6s %12s %16s  %s\n' cores "x real time" "bytes/frame" "on cpus"
for k in $cores; do
  [[ $k == ALL ]] && k=$all
  (( k > all )) && k=$all
  on=$(head -n "$k" <<<"$pool" | paste -sd,)
  for r in $(seq 1 "$runs"); do
    taskset -c "$on" "$app/tobble-arena" sim --matches "$matches" --seed "$seed" --json >"$work/$k-$r.json" 2>/dev/null
  done
  python3 - "$work" "$k" "$runs" "$on" <<'PY'
import json, statistics, sys
work, k, runs, on = sys.argv[1], sys.argv[2], int(sys.argv[3]), sys.argv[4]
skip = {"wall_seconds", "speed_x_realtime", "bytes_per_frame", "peak_managed_bytes"}
def results(o):
    if isinstance(o, dict): return {a: results(b) for a, b in o.items() if a not in skip}
    if isinstance(o, list): return [results(x) for x in o]
    return o
docs = [json.load(open(f"{work}/{k}-{r}.json")) for r in range(1, runs + 1)]
speed = statistics.median(d["speed_x_realtime"] for d in docs)
alloc = statistics.median(d["bytes_per_frame"] for d in docs)
print(f"{k:<6} {speed:12.0f} {alloc:16.0f}  {on}")
first = f"{work}/first.json"
try:
    base = json.load(open(first))
    if results(base) != results(docs[0]): print(f"  results differ on {k} cores!")
except FileNotFoundError:
    json.dump(docs[0], open(first, "w"))
PY
done
