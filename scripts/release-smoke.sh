#!/usr/bin/env bash
# Plays the shipped build: the tests run the Debug build, in which nothing is trimmed or compiled ahead of time, so
# this publishes the Release app and checks that it plays whole games headless and draws its scenes in a window with
# no error logged. Needs an X display or xvfb-run (scripts/setup.sh installs it).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet publish src/Tileville -c Release -v quiet -nologo >/dev/null
app=src/Tileville/bin/Release/publish/Tileville
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

fail() { echo "release smoke: $1" >&2; [[ -f $2 ]] && tail -n 20 "$2" >&2; exit 1; }
# Errors and warnings are logged as [ERR] and [WRN]; a clean run logs none.
clean_log() { ! grep -hE '\[(ERR|WRN|FTL)\]' "$1"/logs/*.log >&2; }

"$app" --headless --autoplay --players 4 --games 10 --seed 1 --cashout on --data-dir "$work/sim" \
  --journal "$work/journal.jsonl" >"$work/sim.out" 2>&1 || fail "autoplay exited with an error" "$work/sim.out"
grep -q 'errors: *0$' "$work/sim.out" || fail "autoplay reported errors" "$work/sim.out"
grep -q '"ev":"end"' "$work/journal.jsonl" || fail "no game ended in the journal" "$work/sim.out"
clean_log "$work/sim" || fail "autoplay logged errors or warnings" "$work/sim.out"

display=()
[[ -n ${DISPLAY:-} ]] || display=(xvfb-run -a -s "-screen 0 1280x1024x24")
for state in "" midgame settings; do
  dir="$work/window${state:+-$state}"
  TILEVILLE_DEV_STATE=$state "${display[@]}" "$app" --data-dir "$dir" --frames 60 --screenshot "$dir.png" \
    >"$dir.out" 2>&1 || fail "the window run ${state:-of the first scene} exited with an error" "$dir.out"
  [[ $(stat -c %s "$dir.png") -gt 20000 ]] || fail "the screenshot ${state:-of the first scene} is (nearly) blank" "$dir.out"
  clean_log "$dir" || fail "the window run ${state:-of the first scene} logged errors or warnings" "$dir.out"
done
echo "release smoke: the published app played 10 games headless and drew 3 scenes in a window, nothing logged amiss"
