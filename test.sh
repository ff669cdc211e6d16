#!/usr/bin/env bash
# Checks the formatting, builds everything and runs every test. Options go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"

source scripts/system-packages.sh
require_packages "${game_packages[@]}" "${test_packages[@]}"

dotnet tool restore >/dev/null
dotnet csharpier check .
dotnet build Orv.slnx -c Release

log=artifacts/test.log
status=0
DOTNET_CLI_UI_LANGUAGE=en dotnet test Orv.slnx -c Release --no-build --blame-hang-timeout 5m \
  --blame-hang-dump-type none --results-directory artifacts/test-results "$@" | tee "$log" || status=$?
awk '/^(Passed|Failed)!/ { failed += $4; passed += $6 } END { printf "%d passed, %d failed\n", passed, failed }' "$log"
exit "$status"
