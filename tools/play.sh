#!/usr/bin/env bash
# Sets up what is missing, then runs the game; options are passed on (see README).
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
exec dotnet run --project src/Desktop -c Release -- "$@"
