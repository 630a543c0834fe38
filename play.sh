#!/usr/bin/env bash
# Plays Tandrell: installs what is missing, builds, and opens the game's window.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
dotnet run --project src/Tandrell.Desktop -c Release -- "$@"
