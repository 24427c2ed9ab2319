#!/usr/bin/env bash
# Wall time of the headless simulator, start-up included, on one core: 100 four-player games, seed 1 (target <= 5 s).
#   tools/measure/autoplay.sh [RUNS] [CORE]        (default 3 runs on core 2)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-3}
core=${2:-2}

dotnet publish src/Tileville -c Release -v quiet -nologo >/dev/null
app=src/Tileville/bin/Release/publish/Tileville
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for run in $(seq "$runs"); do
  mkdir "$work/$run"
  /usr/bin/time -f '%e' -o "$work/time" taskset -c "$core" "$app" --headless --autoplay --players 4 --games 100 \
    --seed 1 --data-dir "$work/$run" >"$work/out" 2>&1 || { cat "$work/out" >&2; exit 1; }
  printf 'run %s: %s s wall (start-up included); %s; %s\n' "$run" "$(cat "$work/time")" \
    "$(grep -o 'turns: .*' "$work/out")" "$(grep -o 'errors: .*' "$work/out")"
done
