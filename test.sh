#!/usr/bin/env bash
# Runs every test: engine and system tests headless, then the window tests under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
dotnet build Tileville.slnx -v quiet -nologo
dotnet test Tileville.slnx --no-build -v quiet -nologo --logger "console;verbosity=minimal" "$@"
