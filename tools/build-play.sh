#!/usr/bin/env bash
# Builds the game as the play command runs it: published into artifacts/play and compiled ahead
# of time (ReadyToRun) for this machine, so it starts without compiling most of its code first.
# Prints the path of the program to run. The tests keep running on the ordinary build.
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
  x86_64|amd64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid="" ;;
esac
out=artifacts/play
if [ -n "$rid" ]; then
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out" --nologo -v q >&2
else
  echo "No ahead-of-time build for $(uname -m); the ordinary build is used." >&2
  dotnet publish src/Desktop -c Release -o "$out" --nologo -v q >&2
fi
echo "$PWD/$out/Zantor.Desktop.dll"
