#!/usr/bin/env bash
# Runs every test project. Desktop tests need a display: without one, the whole run goes through xvfb-run.
# Prints one closing line "N passed, N failed" summed over all projects.
set -uo pipefail
cd "$(dirname "$0")"
results="$(pwd)/TestResults"
rm -rf "$results"
mkdir -p "$results"

run() {
  dotnet test Tarnwick.sln --nologo --logger "trx" --results-directory "$results" "$@"
}

if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1920x1080x24" bash -c "$(declare -f run); results='$results'; run $*"
  status=$?
else
  run "$@"
  status=$?
fi

passed=0; failed=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  p=$(grep -o 'passed="[0-9]*"' "$trx" | head -n1 | grep -o '[0-9]*')
  f=$(grep -o 'failed="[0-9]*"' "$trx" | head -n1 | grep -o '[0-9]*')
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
done
echo "$passed passed, $failed failed"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "the test run failed before its tests finished (exit $status)"
fi
exit $status
