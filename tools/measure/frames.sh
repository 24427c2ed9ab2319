#!/usr/bin/env bash
# Frame times of the game scene's bench state (four pawns, twenty houses, the build panel, coin bursts) beside a bare
# Raylib program drawing 40 cubes, 60 rectangles and 30 texts; both Release builds, uncapped, under one Xvfb.
#   tools/measure/frames.sh [FRAMES] [RUNS]        (default 600 frames, 1 run)
# BENCH_STATE=reward-bench measures instead the reward popup open over that board with its 50-coin burst and a
# 62-piece ribbon burst going (target < 1.3 beside the bare program; the busy board's is < 1.5).
# With several runs, app and bare program take turns, so that the machine's load falls on both alike, and the
# medians of their runs' medians end the output. Also prints the app's peak RSS over each run and its frame thread's
# own CPU time a frame (thread_cpu_ms: the steadier figure when the machine is busy). BENCH_SHOT=FILE also
# writes the last frame as a PNG; that frame then includes writing the file, so its time says nothing about drawing.
set -euo pipefail
cd "$(dirname "$0")/../.."
frames=${1:-600}
runs=${2:-1}
state=${BENCH_STATE:-bench}
target=$([[ $state == reward-bench ]] && echo 1.3 || echo 1.5)

. tools/measure/release-and-display.sh
export TILEVILLE_UNCAPPED=1

shot=()
[[ -n ${BENCH_SHOT:-} ]] && shot=(--screenshot "$BENCH_SHOT")
: >"$work/app-medians"; : >"$work/bare-medians"; : >"$work/app-worst"
for _ in $(seq "$runs"); do
  rm -rf "$work/data"
  TILEVILLE_DEV_STATE=$state TILEVILLE_FRAME_TIMES="$work/app" /usr/bin/time -f '%M' -o "$work/rss" \
    "$app" --data-dir "$work/data" --frames "$((frames + 1))" "${shot[@]}" >/dev/null 2>"$work/err" \
    || { cat "$work/err" >&2; exit 1; }
  bare_line=$("$bare" --bench-frames "$((frames + 1))")
  printf 'app  %s   peak RSS %.1f MB\n' "$(cat "$work/app")" "$(awk '{print $1/1024}' "$work/rss")"
  printf 'bare %s\n' "$bare_line"
  awk '{print $4}' "$work/app" >>"$work/app-medians"
  awk '{print $6}' "$work/app" >>"$work/app-worst"
  awk '{print $4}' <<<"$bare_line" >>"$work/bare-medians"
done

if [[ $runs -gt 1 ]]; then
  median() { sort -n "$1" | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2}'; }
  app_m=$(median "$work/app-medians"); bare_m=$(median "$work/bare-medians")
  printf 'median of %s runs (%s): app %.3f ms   bare %.3f ms   ratio %s  (target < %s); app worst frame %s ms\n' \
    "$runs" "$state" "$app_m" "$bare_m" "$(awk -v a="$app_m" -v b="$bare_m" 'BEGIN {printf "%.2f", a/b}')" "$target" \
    "$(sort -n "$work/app-worst" | tail -n1)"
fi
