#!/usr/bin/env bash
# Makes the game into a folder and an archive for linux-x64 that start on a machine without .NET, and prints
# the archive's path. The first argument, if any, is where they go instead of artifacts/release.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
. "$root/scripts/prerequisites.sh"

require_sdk
output=$(mkdir -p "${1:-$root/artifacts/release}" && cd "${1:-$root/artifacts/release}" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
name=quorrin-brisvel-$version-linux-x64
folder=$output/$name
rm -rf "$folder" "$folder.tar.gz"

# A build folder of its own, so that making a release never writes over what a running game or test has loaded.
if ! log=$(dotnet publish "$root/src/app" -c Release -r linux-x64 --self-contained -v quiet --disable-build-servers \
  -p:ArtifactsPath="$output/build" -o "$folder" 2>&1); then
  echo "$log" >&2
  exit 1
fi
cat >"$folder/quorrin-brisvel" <<'LAUNCHER'
#!/bin/sh
# Starts the game that lies beside this file, with nothing but the shell's own commands.
case $0 in */*) here=${0%/*} ;; *) here=. ;; esac
exec "$here/Brisvel.App" "$@"
LAUNCHER
chmod +x "$folder/quorrin-brisvel"
tar -C "$output" -czf "$folder.tar.gz" "$name"
echo "$folder.tar.gz"
