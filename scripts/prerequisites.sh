# Shared by run.sh and test.sh: checks for the .NET SDK and installs missing system packages.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
test_packages=(xvfb xdotool)

require_sdk() {
  if ! dotnet --list-sdks 2>/dev/null | grep -q '^10\.'; then
    echo "Quorrin Brisvel needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
    exit 1
  fi
}

# Installs those of the named Debian packages that are missing, or says which they are and fails.
# Other systems name their packages differently, and a desktop has what the window needs anyway.
install_packages() {
  command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if [ "$(id -u)" -ne 0 ]; then
    as_root=(sudo)
    [ -t 0 ] || as_root+=(-n)
  fi

  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >/dev/null 2>&1 || true
  if ! "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null; then
    echo "Please run: sudo apt-get install ${missing[*]}" >&2
    return 1
  fi
}
