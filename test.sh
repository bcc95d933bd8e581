#!/usr/bin/env bash
# Checks formatting, builds everything and runs all tests, then lists the slowest ten.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/prerequisites.sh

require_sdk
install_packages "${window_packages[@]}" "${test_packages[@]}"

# Tests that no project compiles, or a project that the solution leaves out, would never run.
for folder in $(find tests -name '*.cs' -printf '%h\n' | sort -u); do
  owner=$folder
  until compgen -G "$owner/*.csproj" >/dev/null; do
    [ "$owner" != tests ] || { echo "No project compiles the tests in $folder." >&2; exit 1; }
    owner=$(dirname "$owner")
  done
done
for project in $(find tests -name '*.csproj'); do
  grep -q "Path=\"$project\"" Brisvel.slnx || { echo "Brisvel.slnx leaves out $project." >&2; exit 1; }
done

dotnet restore -v quiet
dotnet format whitespace --folder --exclude artifacts --verify-no-changes
dotnet build -c Release --no-restore -v quiet -p:EnforceCodeStyleInBuild=true

log=artifacts/test.log
results=artifacts/test-results
rm -rf "$results"
mkdir -p "$results"
status=0
# Each test project runs in its own process, and all start at once: the runner takes them in the order of their
# names, so with one to a core a slow project late in that order would wait. TestTimes has each write its results.
projects=$(grep -c '<Project Path="tests/' Brisvel.slnx)
dotnet test -c Release --no-build --blame-hang-timeout 10m --blame-hang-dump-type none -p:TestTimes=true \
  -maxcpucount:"$projects" --results-directory "$results" 2>&1 | tee "$log" || status=$?

echo "Slowest tests:"
find "$results" -name '*.trx' -exec cat {} + | awk '
  /<UnitTestResult / && match($0, /testName="[^"]*"/) {
    name = substr($0, RSTART + 10, RLENGTH - 11)
    if (!match($0, / duration="[^"]*"/)) next
    split(substr($0, RSTART + 11, RLENGTH - 12), time, ":")
    gsub(/&quot;/, "\"", name); gsub(/&apos;/, "'\''", name); gsub(/&lt;/, "<", name); gsub(/&gt;/, ">", name)
    gsub(/&amp;/, "\\&", name)
    printf "%7.1f s  %s\n", time[1] * 3600 + time[2] * 60 + time[3], name
  }' | sort -rn | awk 'NR <= 10'

# Counted from the result files: in the console's log two projects' summaries can share one line.
runs=$(( projects - $(grep -l '<IsTestProject>false' $(find tests -name '*.csproj') | wc -l) ))
find "$results" -name '*.trx' -exec cat {} + | awk -v projects="$runs" '
  function count(field) { return match(counters, " " field "=\"[0-9]+\"") ? substr(counters, RSTART + length(field) + 3, RLENGTH - length(field) - 4) : 0 }
  match($0, /<Counters [^>]*>/) { counters = substr($0, RSTART, RLENGTH); files++; passed += count("passed"); failed += count("failed") }
  END {
    print passed + 0 " passed, " failed + 0 " failed"
    if (files < projects) print projects - files " of " projects " test projects wrote no results"
  }'
exit $status
