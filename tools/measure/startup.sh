#!/usr/bin/env bash
# Start-up time and peak memory of the app beside a bare Raylib window, both Release builds under one Xvfb.
#   tools/measure/startup.sh [RUNS]        (default 7 runs each, interleaved)
# Start to first frame: wall time of `--frames 1` (the app also writes a screenshot of that frame).
# Peak memory: max RSS (/usr/bin/time -v) of `--frames 60`.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-7}

. tools/measure/release-and-display.sh

# Seconds of wall time and max RSS in kB of one run, as "seconds kB".
run() {
  /usr/bin/time -f '%e %M' -o "$work/time" "$@" >/dev/null 2>"$work/err" || { cat "$work/err" >&2; exit 1; }
  cat "$work/time"
}
app_run() { run dotnet "$app" --data-dir "$work/data" --screenshot "$work/shot.png" --frames "$1"; }
bare_run() { run dotnet "$bare" --frames "$1"; }

# One warm-up each, so the first measured run does not pay for cold disk caches.
app_run 1 >/dev/null; bare_run 1 >/dev/null

: >"$work/app1"; : >"$work/bare1"; : >"$work/app60"; : >"$work/bare60"
for _ in $(seq "$runs"); do
  app_run 1 >>"$work/app1"; bare_run 1 >>"$work/bare1"
  app_run 60 >>"$work/app60"; bare_run 60 >>"$work/bare60"
done

median() { cut -d' ' -f1 "$1" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2}'; }
max_mb() { cut -d' ' -f2 "$1" | sort -n | tail -n1 | awk '{printf "%.1f", $1/1024}'; }

app_t=$(median "$work/app1"); bare_t=$(median "$work/bare1")
app_m=$(max_mb "$work/app60"); bare_m=$(max_mb "$work/bare60")
printf 'runs: %s each\n' "$runs"
printf 'start to first frame (median s):  app %.3f   bare %.3f   ratio %.2f  (target < 1.5)\n' \
  "$app_t" "$bare_t" "$(awk -v a="$app_t" -v b="$bare_t" 'BEGIN {print a/b}')"
printf 'peak RSS, 60 frames (max MB):      app %s   bare %s   ratio %.2f  (target < 1.3)\n' \
  "$app_m" "$bare_m" "$(awk -v a="$app_m" -v b="$bare_m" 'BEGIN {print a/b}')"
