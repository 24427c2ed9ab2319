#!/usr/bin/env bash
# Runs every test: engine and system tests headless, the window tests under Xvfb, then the published app itself.
# Arguments go to dotnet test (a filter, say), and then the published app is not played.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
echo "Building Tileville and its tests..."
dotnet build Tileville.slnx -v quiet -nologo
dotnet test Tileville.slnx --no-build -v quiet -nologo --logger "console;verbosity=minimal" "$@"
[ $# -gt 0 ] || scripts/release-smoke.sh
