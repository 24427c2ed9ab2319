#!/usr/bin/env bash
# Start-up time and peak memory of the app beside a bare Raylib window, both native Release builds under one Xvfb.
#   tools/measure/startup.sh [RUNS]        (default 7 runs each, interleaved)
# Start to first frame: from the launch to the line "first-frame" that each program prints once its first frame is
# on screen (TILEVILLE_REPORT_FIRST_FRAME=1), timed here, of `--frames 1`. The wall time of the whole run, the exit
# included, is shown too. Peak memory: max RSS (/usr/bin/time -v) of `--frames 60`. Both programs run alike, without
# a screenshot: reading one back would add to the app's first frame and peak memory, and the bare window takes none.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-7}

. tools/measure/release-and-display.sh
export TILEVILLE_REPORT_FIRST_FRAME=1 LC_ALL=C

# One run as "first-frame-seconds wall-seconds max-RSS-kB".
run() {
  local start=$EPOCHREALTIME first=
  while IFS= read -r line; do
    [[ -z $first && $line == first-frame ]] && first=$EPOCHREALTIME
  done < <(/usr/bin/time -f '%e %M' -o "$work/time" "$@" 2>"$work/err" || echo "failed")
  [[ -n $first ]] || { cat "$work/err" >&2; exit 1; }
  wait $! 2>/dev/null || true
  printf '%s %s\n' "$(awk -v a="$start" -v b="$first" 'BEGIN {printf "%.4f", b - a}')" "$(cat "$work/time")"
}
app_run() { run "$app" --data-dir "$work/data" --frames "$1"; }
bare_run() { run "$bare" --frames "$1"; }

# One warm-up each, so the first measured run does not pay for cold disk caches.
app_run 1 >/dev/null; bare_run 1 >/dev/null

: >"$work/app1"; : >"$work/bare1"; : >"$work/app60"; : >"$work/bare60"
for _ in $(seq "$runs"); do
  app_run 1 >>"$work/app1"; bare_run 1 >>"$work/bare1"
  app_run 60 >>"$work/app60"; bare_run 60 >>"$work/bare60"
done

median() { cut -d' ' -f"$2" "$1" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2}'; }
max_mb() { cut -d' ' -f3 "$1" | sort -n | tail -n1 | awk '{printf "%.1f", $1/1024}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a/b}'; }

app_f=$(median "$work/app1" 1); bare_f=$(median "$work/bare1" 1)
app_w=$(median "$work/app1" 2); bare_w=$(median "$work/bare1" 2)
app_m=$(max_mb "$work/app60"); bare_m=$(max_mb "$work/bare60")
printf 'runs: %s each\n' "$runs"
printf 'start to first frame shown (median s):  app %.3f   bare %.3f   ratio %s  (target < 1.25)\n' "$app_f" "$bare_f" "$(ratio "$app_f" "$bare_f")"
printf 'wall time of the --frames 1 run (median s): app %.3f   bare %.3f   ratio %s\n' "$app_w" "$bare_w" "$(ratio "$app_w" "$bare_w")"
printf 'peak RSS, 60 frames (max MB):            app %s   bare %s   ratio %s  (target < 1.3)\n' "$app_m" "$bare_m" "$(ratio "$app_m" "$bare_m")"
