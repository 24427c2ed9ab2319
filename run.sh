#!/usr/bin/env bash
# Builds and starts Tileville. Extra arguments go to the game (try --help); paths in them are taken from the folder
# this is run in.
set -euo pipefail
repo="$(cd "$(dirname "$0")" && pwd)"
app="$repo/src/Tileville/bin/Release/publish/Tileville"
# Made as a publish starts and kept once it succeeds: a source newer than it means the app is out of date.
stamp="$repo/src/Tileville/bin/Release/run.stamp"

"$repo/scripts/setup.sh"

changed() {
    [ -x "$app" ] && [ -e "$stamp" ] || return 0
    [ -n "$(find "$repo/src" "$repo/assets" \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ] \
        || [ -n "$(find "$repo" -maxdepth 1 \( -name 'Directory.*' -o -name '*.slnx' \) -newer "$stamp" -print -quit)" ]
}

if changed; then
    if [ -x "$app" ]; then
        echo "Building Tileville (only what changed)..."
    else
        echo "Building Tileville (first time: about half a minute)..."
    fi
    touch "$stamp.new"
    dotnet publish "$repo/src/Tileville" -c Release -v quiet -nologo
    mv "$stamp.new" "$stamp"
fi
exec "$app" "$@"
