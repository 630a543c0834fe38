#!/usr/bin/env bash
# Runs every test: installs what is missing, builds the whole solution, runs the headless tests,
# then the window tests under a virtual X display.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh --tests

echo "test: building"
dotnet build Tandrell.sln -c Debug -v q -nologo

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT
status=0
echo "test: headless tests"
dotnet test tests/Tandrell.Platform.Tests --no-build -nologo --logger "trx;LogFileName=platform.trx" --results-directory "$results" || status=1
dotnet test tests/Tandrell.Core.Tests --no-build -nologo --logger "trx;LogFileName=core.trx" --results-directory "$results" || status=1
echo "test: window tests (Xvfb)"
xvfb-run -a -s "-screen 0 720x1280x24" \
  dotnet test tests/Tandrell.Desktop.Tests --no-build -nologo --logger "trx;LogFileName=desktop.trx" --results-directory "$results" || status=1

# One closing line over both runs.
passed=0 failed=0
for trx in "$results"/*.trx; do
  [[ -f "$trx" ]] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx")
  passed=$((passed + $(sed -E 's/.* passed="([0-9]+)".*/\1/' <<<"$counters")))
  failed=$((failed + $(sed -E 's/.* failed="([0-9]+)".*/\1/' <<<"$counters")))
done
echo "$passed passed, $failed failed"
exit $status
