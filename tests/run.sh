#!/usr/bin/env bash
# Runs every test: the headless xunit suites, then the window smoke test (under Xvfb, which it installs
# when it is missing). Ends with one summary line, "N passed, N failed, N skipped", and a non-zero exit on
# any failure.
set -uo pipefail
cd "$(dirname "$0")/.."

log=$(mktemp)
# The monkey and the soak write their figures (screens reached, objects and memory per level) here; printed below.
export REEFCAST_FIGURES=$(mktemp -d)
trap 'rm -rf "$log" "$REEFCAST_FIGURES"' EXIT

dotnet test Reefcast.sln --nologo 2>&1 | tee "$log"
unit_status=${PIPESTATUS[0]}
for figures in "$REEFCAST_FIGURES"/*.txt; do
  [ -f "$figures" ] && { echo; echo "== $(basename "$figures" .txt)"; cat "$figures"; }
done

passed=0 failed=0 skipped=0
while read -r f p s; do
  failed=$((failed + f)) passed=$((passed + p)) skipped=$((skipped + s))
done < <(sed -nE 's/.*Failed: +([0-9]+), Passed: +([0-9]+), Skipped: +([0-9]+).*/\1 \2 \3/p' "$log")
if [ "$unit_status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "dotnet test failed before running every test (build or runner error)"
  failed=$((failed + 1))
fi

# The smoke test exits 0 both when it passed and when no display could be had; its last line says which.
if [ -f tests/smoke/run.sh ]; then
  bash tests/smoke/run.sh 2>&1 | tee "$log"
  smoke_status=${PIPESTATUS[0]}
  if [ "$smoke_status" -ne 0 ]; then failed=$((failed + 1))
  elif grep -q "SKIPPED" "$log"; then skipped=$((skipped + 1))
  else passed=$((passed + 1))
  fi
fi

echo
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
[ "$failed" -eq 0 ]
