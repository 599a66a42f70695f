#!/usr/bin/env bash
# Sets up what is missing, runs every test project (the window tests under a virtual X server
# when no display is present), lists the ten slowest tests and ends with one line:
# N passed, N failed[, N skipped].
set -uo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh || exit 1

log=$(mktemp)
results=$(mktemp -d)
run=(dotnet test Zantor.sln -c Release --nologo --results-directory "$results" --logger "trx;LogFilePrefix=run")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  run=(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "${run[@]}")
fi
"${run[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# Each result file holds a line per test with its duration (hh:mm:ss.fffffff); the slowest show
# first, so a test that starts to wait on the clock is seen.
echo
echo "Slowest tests:"
cat "$results"/*.trx 2>/dev/null | grep -o '<UnitTestResult [^>]*' \
  | sed -nE 's/.*testName="([^"]*)".*duration="([0-9]+):([0-9]+):([0-9.]+)".*/\2 \3 \4 \1/p' \
  | awk '{ s = ($1 * 3600) + ($2 * 60) + $3; $1 = $2 = $3 = ""; sub(/^ +/, ""); printf "%8.2f s  %s\n", s, $0 }' \
  | sort -rn | head -10 | sed 's/&quot;/"/g; s/&amp;/\&/g; s/&lt;/</g; s/&gt;/>/g'
echo

# Each test assembly prints "Failed: a, Passed: b, Skipped: c, Total: d"; add them up.
read -r passed failed skipped < <(grep -aoE 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$log" \
  | awk -F'[:,] *' '{f+=$2; p+=$4; s+=$6} END {print p+0, f+0, s+0}')
rm -rf "$log" "$results"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
line="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && line="$line, $skipped skipped"
echo "$line"
exit "$status"
