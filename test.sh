#!/usr/bin/env bash
# Builds everything and runs every test project. Ends with one line: "N passed, N failed[, N skipped]".
set -uo pipefail
cd "$(dirname "$0")"
source scripts/system-packages.sh
ensure_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# Tests never touch the player's own data folder.
QUARNEL_DATA="$(mktemp -d)"
export QUARNEL_DATA
trap 'rm -rf "$QUARNEL_DATA"' EXIT

if [ -x scripts/prepare-content.sh ]; then
  scripts/prepare-content.sh || { echo "content preparation failed"; echo "0 passed, 1 failed"; exit 1; }
fi

if ! dotnet build Quarnel.sln -c Release -nologo -clp:ErrorsOnly; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

results=.test-results
rm -rf "$results"
mkdir -p "$results"
status=0
for proj in Tests/*/*.csproj; do
  name=$(basename "$proj" .csproj)
  cmd=(dotnet test "$proj" -c Release --no-build --nologo --logger "trx;LogFileName=$name.trx" --results-directory "$results")
  if [ "$name" = "Desktop.Tests" ] && command -v xvfb-run >/dev/null 2>&1 && { [ "${CI:-}" = "true" ] || [ -z "${DISPLAY:-}" ]; }; then
    # -noreset: the server otherwise resets whenever its last client leaves, and a test window opening
    # right after a game process exits then crashes the test host.
    cmd=(xvfb-run -a -s "-screen 0 1280x720x24 -noreset" "${cmd[@]}")
  fi
  echo "== $name"
  "${cmd[@]}" || status=1
  [ -f "$results/$name.trx" ] || { echo "$name produced no results"; status=1; }
done

passed=0; failed=0; skipped=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  get() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' || echo 0; }
  passed=$((passed + $(get passed)))
  failed=$((failed + $(get failed) + $(get error) + $(get timeout) + $(get aborted)))
  skipped=$((skipped + $(get notExecuted)))
done
[ "$failed" -gt 0 ] && status=1
[ "$status" -ne 0 ] && [ "$failed" -eq 0 ] && failed=1
if [ "$skipped" -gt 0 ]; then
  echo "$passed passed, $failed failed, $skipped skipped"
else
  echo "$passed passed, $failed failed"
fi
exit $status
