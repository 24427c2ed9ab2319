#!/usr/bin/env bash
# Builds and starts Tileville. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
dotnet build src/Tileville -c Release -v quiet -nologo
exec dotnet src/Tileville/bin/Release/net10.0/Tileville.dll "$@"
