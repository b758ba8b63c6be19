#!/usr/bin/env bash
# Frame costs of the game next to the drawing anchor (a raw Raylib-cs scene), in one display. Without an
# anchor (a clone on its own has none) the game is measured alone, with no ratios.
#
# Each run plays the anchor, then every arena with the hero on autopilot (the menu is measured on the way),
# uncapped (no pacing, no vsync), for SECONDS at each size; the figures are the medians over the runs, and
# the ratios divide the game's median and p99 frame times by the anchor's. With --capped the game also
# runs paced at 60 fps and the script prints its fps and p99 per arena.
#
# Usage: scripts/bench-frames.sh [--app DIR] [--anchor DIR] [--seconds N] [--runs R]
#                                [--sizes "1280x720 1920x1080"] [--arenas "map1 map2 map3 map4 map5"]
#                                [--capped | --capped-only]
#   --app DIR     a build of the game (default: builds src/Tobble.Desktop into /tmp/tobble-bench-app)
#   --anchor DIR  the folder of the anchor's run.sh (default: ../shared/anchor beside the repository, if it
#                 is there). Any yardstick will do: run.sh WIDTH HEIGHT SECONDS must draw in a window and
#                 print one line "anchor WxH: N frames, F fps, frame ms median M p95 A p99 B max C".
#   --capped-only only the paced runs (no anchor, no ratios)
# Needs a display (DISPLAY); CORES=12-14 pins anchor and game to those cores (and sets LP_NUM_THREADS).
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
app="" anchor="" seconds=10 runs=5 sizes="1280x720 1920x1080"
arenas="map1 map2 map3 map4 map5" capped=0
while [[ $# -gt 0 ]]; do
  case $1 in
    --app) app=$2; shift 2 ;;
    --anchor) anchor=$2; shift 2 ;;
    --seconds) seconds=$2; shift 2 ;;
    --runs) runs=$2; shift 2 ;;
    --sizes) sizes=$2; shift 2 ;;
    --arenas) arenas=$2; shift 2 ;;
    --capped) capped=1; shift ;;
    --capped-only) capped=2; shift ;;
    -h|--help) sed -n '2,19p' "$0"; exit 0 ;;
    *) echo "bench-frames: unknown option $1" >&2; exit 2 ;;
  esac
done
[[ -n ${DISPLAY:-} ]] || { echo "bench-frames: no DISPLAY (start Xvfb, e.g. Xvfb :25 -screen 0 1920x1080x24 &)" >&2; exit 2; }
if [[ -n $anchor ]]; then
  [[ -f $anchor/run.sh ]] || { echo "bench-frames: no run.sh in $anchor" >&2; exit 2; }
elif [[ -f $repo/../shared/anchor/run.sh ]]; then
  anchor=$repo/../shared/anchor
elif [[ $capped != 2 ]]; then
  echo "bench-frames: no anchor found (../shared/anchor): measuring the game alone, without ratios; --anchor DIR adds one (see --help)" >&2
fi
if [[ -z $app ]]; then
  app=/tmp/tobble-bench-app
  dotnet build "$repo/src/Tobble.Desktop" -c Release -o "$app" >/tmp/tobble-bench-build.log 2>&1 \
    || { tail -20 /tmp/tobble-bench-build.log; exit 1; }
fi
game=$app/tobble-arena
pin=()
if [[ -n ${CORES:-} ]]; then
  pin=(taskset -c "$CORES")
  export LP_NUM_THREADS=${LP_NUM_THREADS:-$(( $(echo "$CORES" | awk -F- '{print ($2 == "" ? 1 : $2 - $1 + 1)}') ))}
fi

work=$(mktemp -d /tmp/tobble-bench.XXXXXX)
trap 'rm -rf "$work"' EXIT
results=$work/results.tsv   # size  what  run  median  p99  picture  present  fps

# One game run: the menu for a few seconds, then the arena on autopilot for SECONDS.
game_run() {
  local size=$1 arena=$2 run=$3 mode=$4
  local data=$work/data-$arena-$run-$size-$mode log=$work/$arena-$run-$size-$mode.log
  rm -rf "$data"; mkdir -p "$data"
  cat >"$work/script.txt" <<EOF
wait-scene Scene1 15
wait 3
click play
click gobtn
wait-scene map* 10
autopilot on
wait $seconds
quit
EOF
  local extra=()
  [[ $mode == uncapped ]] && extra=(--uncapped)
  if ! "${pin[@]}" "$game" --data-dir "$data" --script "$work/script.txt" --probe-url off --no-house-ads 1 \
        --window "$size" --frame-stats 1 --arena "$arena" "${extra[@]}" >"$log" 2>&1; then
    echo "bench-frames: $arena at $size failed:" >&2; tail -5 "$log" >&2; return 1
  fi
  awk -v size="$size" -v run="$run" -v mode="$mode" '
    /frame stats \[/ {
      match($0, /frame stats \[[^]]+\]/); scene = substr($0, RSTART + 13, RLENGTH - 14)
      if (scene != "Scene1" && scene !~ /^map/) next
      what = (scene == "Scene1" ? "menu" : scene)
      med = p99 = fps = pic = pre = ""
      for (i = 1; i <= NF; i++) {
        if ($i == "median" && $(i - 1) == "ms" && med == "") med = $(i + 1)
        if ($i == "p99" && p99 == "") p99 = $(i + 1)
        if ($i == "fps," && fps == "") fps = $(i - 1)
        if ($i == "picture" && pic == "") pic = $(i + 1)
        if ($i == "present" && pre == "") pre = $(i + 1)
      }
      printf "%s\t%s-%s\t%s\t%s\t%s\t%s\t%s\t%s\n", size, what, mode, run, med, p99, pic, pre, fps
    }' "$log" >>"$results"
}

anchor_run() {
  local size=$1 run=$2 w=${1%x*} h=${1#*x}
  local line
  line=$("${pin[@]}" bash "$anchor/run.sh" "$w" "$h" "$seconds" 2>/dev/null | grep '^anchor' | tail -1)
  [[ -n $line ]] || { echo "bench-frames: the anchor printed nothing at $size" >&2; return 1; }
  echo "$line" | awk -v size="$size" -v run="$run" '{
      for (i = 1; i <= NF; i++) {
        if ($i == "median") med = $(i + 1)
        if ($i == "p99") p99 = $(i + 1)
        if ($i == "fps,") fps = $(i - 1)
      }
      printf "%s\tanchor\t%s\t%s\t%s\t-\t-\t%s\n", size, run, med, p99, fps }' >>"$results"
}

for run in $(seq 1 "$runs"); do
  for size in $sizes; do
    [[ $capped == 2 || -z $anchor ]] || anchor_run "$size" "$run"
    for arena in $arenas; do
      [[ $capped == 2 ]] || game_run "$size" "$arena" "$run" uncapped
      [[ $capped == 0 ]] || game_run "$size" "$arena" "$run" capped
    done
    echo "run $run/$runs at $size done" >&2
  done
done

# Medians over the runs, then the ratios to the anchor at the same size. The menu is measured in every
# arena's run; its figures are the median over all of them.
sort -k1,1 -k2,2 "$results" | awk -F'\t' '
  function median(list,   n, a, i, j, t) {
    n = split(list, a, " ")
    for (i = 2; i <= n; i++) { t = a[i] + 0; for (j = i - 1; j >= 1 && a[j] + 0 > t; j--) a[j + 1] = a[j]; a[j + 1] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  {
    k = $1 SUBSEP $2
    if (!(k in med)) { order[++count] = k }
    med[k] = med[k] " " $4; p99[k] = p99[k] " " $5; fps[k] = fps[k] " " $8
    if ($6 != "-") { pic[k] = pic[k] " " $6; pre[k] = pre[k] " " $7 }
  }
  END {
    printf "%-10s %-16s %8s %8s %7s %7s %8s %8s %7s\n", "size", "what", "median", "p99", "x med", "x p99", "picture", "present", "fps"
    for (i = 1; i <= count; i++) {
      split(order[i], kk, SUBSEP); size = kk[1]; what = kk[2]
      m = median(med[order[i]]); p = median(p99[order[i]])
      am = median(med[size SUBSEP "anchor"]); ap = median(p99[size SUBSEP "anchor"])
      rm = (what ~ /-uncapped$/ || what == "anchor") && am > 0 ? sprintf("%.2f", m / am) : "-"
      rp = (what ~ /-uncapped$/ || what == "anchor") && ap > 0 ? sprintf("%.2f", p / ap) : "-"
      pc = (order[i] in pic) ? sprintf("%.2f", median(pic[order[i]])) : "-"
      pr = (order[i] in pre) ? sprintf("%.2f", median(pre[order[i]])) : "-"
      printf "%-10s %-16s %8.2f %8.2f %7s %7s %8s %8s %7.1f\n", size, what, m, p, rm, rp, pc, pr, median(fps[order[i]])
    }
  }'
