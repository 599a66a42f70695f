#!/usr/bin/env bash
# Sets up what is missing, builds the game compiled ahead of time, then runs it; options are
# passed on (see README).
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
game=$(bash tools/build-play.sh)
exec dotnet "$game" "$@"
