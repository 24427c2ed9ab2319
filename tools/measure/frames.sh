#!/usr/bin/env bash
# Frame times of the app's bench scene (four pawns, twenty houses, the build panel, coin bursts) beside a bare
# Raylib program drawing 40 cubes, 60 rectangles and 30 texts; both Release builds, uncapped, under one Xvfb.
#   tools/measure/frames.sh [FRAMES]        (default 600)
# Also prints the app's peak RSS over the run. BENCH_SHOT=FILE also writes the last frame as a PNG; that frame then
# includes writing the file, so its time says nothing about drawing.
set -euo pipefail
cd "$(dirname "$0")/../.."
frames=${1:-600}

. tools/measure/release-and-display.sh
export TILEVILLE_UNCAPPED=1

shot=()
[[ -n ${BENCH_SHOT:-} ]] && shot=(--screenshot "$BENCH_SHOT")
TILEVILLE_BENCH_SCENE=1 TILEVILLE_FRAME_TIMES="$work/app" /usr/bin/time -f '%M' -o "$work/rss" \
  "$app" --data-dir "$work/data" --frames "$((frames + 1))" "${shot[@]}" >/dev/null 2>"$work/err" \
  || { cat "$work/err" >&2; exit 1; }
bare_line=$(dotnet "$bare" --bench-frames "$((frames + 1))")
printf 'app  %s   peak RSS %.1f MB\n' "$(cat "$work/app")" "$(awk '{print $1/1024}' "$work/rss")"
printf 'bare %s\n' "$bare_line"
