#!/usr/bin/env bash
# Builds the game and starts it with the given arguments.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
. "$root/scripts/prerequisites.sh"

require_sdk
case "${1:-}" in
  serve | admin | -h | --help) ;;
  *) install_packages "${window_packages[@]}" || true ;; # The game itself says so if it cannot open its window.
esac

program="$root/artifacts/bin/Brisvel.App/release/Brisvel.App.dll"
sources=("$root/src" "$root/data" "$root"/Directory.*.props)
stamp="$root/artifacts/run.stamp"
if [ ! -f "$stamp" ] || [ ! -f "$program" ] || [ -n "$(find "${sources[@]}" -newer "$stamp" -print -quit)" ]; then
  echo "Building Quorrin Brisvel..." >&2
  if ! output=$(dotnet build "$root/src/app" -c Release -v quiet --disable-build-servers 2>&1); then
    echo "$output" >&2
    exit 1
  fi
  touch "$stamp"
fi

exec dotnet "$program" "$@"
