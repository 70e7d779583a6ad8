#!/usr/bin/env bash
# Builds the local content server's folder (bundles, manifest, version file) when the bundle sources or
# the builder changed since the last build. The folder is the one the game's content-download call reads:
# QUARNEL_CDN, else "cdn" in the data folder (QUARNEL_DATA, else XDG_DATA_HOME/quarnel or ~/.local/share/quarnel).
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -n "${QUARNEL_CDN:-}" ]; then
  cdn="$QUARNEL_CDN"
else
  data="${QUARNEL_DATA:-}"
  [ -n "$data" ] || data="${XDG_DATA_HOME:-$HOME/.local/share}/quarnel"
  cdn="$data/cdn"
fi
stamp="$cdn/107/android/.built"

stale=0
if [ ! -f "$stamp" ] || [ ! -f "$cdn/107/android/version_data.json" ]; then
  stale=1
elif [ -n "$(find Content/Bundles Tools/ContentBuilder Platform/Engine/Bundles Script/Framework/AssetBundle \
      -newer "$stamp" -not -path '*/bin/*' -not -path '*/obj/*' -print -quit 2>/dev/null)" ]; then
  stale=1
fi
[ "$stale" -eq 1 ] || exit 0

echo "building content bundles into $cdn"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet run -c Release --project Tools/ContentBuilder -- --source Content/Bundles --out "$cdn"
touch "$stamp"
