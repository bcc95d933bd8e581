#!/usr/bin/env bash
# Checks formatting, builds everything and runs all tests.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/prerequisites.sh

require_sdk
install_packages "${window_packages[@]}" "${test_packages[@]}"

dotnet restore -v quiet
dotnet format whitespace --folder --exclude artifacts --verify-no-changes
dotnet build -c Release --no-restore -v quiet -p:EnforceCodeStyleInBuild=true

log=artifacts/test.log
status=0
dotnet test -c Release --no-build --blame-hang-timeout 10m --blame-hang-dump-type none \
  --results-directory artifacts/test-results 2>&1 | tee "$log" || status=$?

awk -F '[:,] +' '/^(Passed|Failed)!/ { failed += $2; passed += $4 } END { print passed + 0 " passed, " failed + 0 " failed" }' "$log"
exit $status
