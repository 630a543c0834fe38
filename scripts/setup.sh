#!/usr/bin/env bash
# Installs what this machine lacks for building, playing and testing Tandrell.
# Every system package the project needs is listed here, and only here.
set -euo pipefail

# Debian packages: "package" for play and test, "package@test" for tests only.
DEBIAN_PACKAGES=(
  liblzf1
  xvfb@test
  xauth@test
  xdotool@test
  imagemagick@test
  python3-pyftpdlib@test
)

want_tests=false
[[ "${1:-}" == "--tests" ]] && want_tests=true

missing=()
for entry in "${DEBIAN_PACKAGES[@]}"; do
  pkg="${entry%@test}"
  if [[ "$entry" == *@test && "$want_tests" != true ]]; then continue; fi
  dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
done

if ((${#missing[@]})); then
  if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
    echo "setup: installing Debian packages: ${missing[*]}"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "setup: missing Debian packages: ${missing[*]}" >&2
    echo "setup: install them with: sudo apt-get install ${missing[*]}" >&2
    exit 1
  fi
fi

if ! command -v dotnet >/dev/null; then
  echo "setup: the .NET 10 SDK is missing; install it from your distribution or Microsoft's packages" >&2
  exit 1
fi

echo "setup: restoring NuGet packages"
dotnet restore "$(dirname "$0")/../Tandrell.sln" -v q
