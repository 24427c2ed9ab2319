#!/usr/bin/env bash
# Builds and starts Tileville. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
dotnet publish src/Tileville -c Release -v quiet -nologo
exec src/Tileville/bin/Release/publish/Tileville "$@"
