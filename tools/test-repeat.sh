#!/usr/bin/env bash
# Runs the whole suite several times in a row (10 unless given) and prints each run's summary line
# and wall time, then how many runs had a failure: a flaky test shows here. Not part of CI.
set -uo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
bad=0
for n in $(seq 1 "$runs"); do
  log=$(mktemp)
  start=$(date +%s)
  bash tools/test.sh > "$log" 2>&1
  status=$?
  echo "run $n: $(tail -n 1 "$log") ($(( $(date +%s) - start )) s)"
  if [ "$status" -ne 0 ]; then
    bad=$((bad + 1))
    keep="${TMPDIR:-/tmp}/zantor-test-run-$n.log"
    cp "$log" "$keep"
    echo "  its output: $keep"
  fi
  rm -f "$log"
done
echo "$bad of $runs runs failed"
[ "$bad" -eq 0 ]
