#!/usr/bin/env bash
# Kills the game hard at random moments of a battle, ten times by default, each followed by a start in the
# same data folder, and checks the records, the database and how much was lost. ./test.sh runs two kills.
# Usage: scripts/kill-test.sh [KILLS [SEED]]
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/system-packages.sh
ensure_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
export QUARNEL_KILLS="${1:-10}" QUARNEL_KILL_SEED="${2:-$RANDOM}"
echo "kill test: $QUARNEL_KILLS kills, seed $QUARNEL_KILL_SEED"
dotnet build Quarnel.sln -c Release -nologo -clp:ErrorsOnly
cmd=(dotnet test Tests/Desktop.Tests -c Release --no-build --nologo --filter "FullyQualifiedName~Desktop.Tests.KillTests"
  --logger "console;verbosity=detailed")
if [ -z "${DISPLAY:-}" ]; then cmd=(xvfb-run -a -s "-screen 0 1280x720x24 -noreset" "${cmd[@]}"); fi
"${cmd[@]}"
