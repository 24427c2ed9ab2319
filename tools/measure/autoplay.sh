#!/usr/bin/env bash
# Wall time of the headless simulator, start-up included, on one core: four-player games, seed 1, and games per
# second with the median of the runs.
#   tools/measure/autoplay.sh [RUNS] [CORE] [GAMES] [CASHOUT]     (default 3 runs on core 2, 100 games, cashout off)
#   e.g. tools/measure/autoplay.sh 5 3 500 on                     (the reward layer on: five runs of 500 games)
# APP=path/to/Tileville measures another build (no publish then), so two builds can be run in turn.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-3}
core=${2:-2}
games=${3:-100}
cashout=${4:-off}

app=${APP:-}
if [ -z "$app" ]; then
  dotnet publish src/Tileville -c Release -v quiet -nologo >/dev/null
  app=src/Tileville/bin/Release/publish/Tileville
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

rates=()
for run in $(seq "$runs"); do
  # No --data-dir: a scratch folder, as a balance run has.
  /usr/bin/time -f '%e' -o "$work/time" taskset -c "$core" "$app" --headless --autoplay --players 4 --games "$games" \
    --seed 1 --cashout "$cashout" >"$work/out" 2>&1 || { cat "$work/out" >&2; exit 1; }
  wall=$(cat "$work/time")
  rate=$(awk -v g="$games" -v w="$wall" 'BEGIN { printf "%.1f", g / w }')
  rates+=("$rate")
  printf 'run %s: %s s wall (start-up included), %s games/s; %s; %s\n' "$run" "$wall" "$rate" \
    "$(grep -o 'turns: .*' "$work/out")" "$(grep -o 'errors: .*' "$work/out")"
done
median=$(printf '%s\n' "${rates[@]}" | sort -g | awk '{ r[NR] = $1 } END { print (NR % 2) ? r[(NR + 1) / 2] : (r[NR / 2] + r[NR / 2 + 1]) / 2 }')
printf 'median of %s runs: %s games/s (%s games, --cashout %s, core %s, load %s)\n' "$runs" "$median" "$games" "$cashout" "$core" \
  "$(cut -d' ' -f1-3 /proc/loadavg)"
