#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the game (for example --screenshot out.png --frames 120).
set -euo pipefail
cd "$(dirname "$0")"
source scripts/system-packages.sh
ensure_packages "${GAME_PACKAGES[@]}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
[ -x scripts/prepare-content.sh ] && scripts/prepare-content.sh
exec dotnet run -c Release --project Desktop -- "$@"
