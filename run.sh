#!/usr/bin/env bash
# Sets everything up and starts the game in a window. Extra arguments go to the game.
# The game is built and run in the Release configuration, compiled ahead of time for a quick start; CONFIGURATION=Debug
# runs a Debug build instead, which is always a development build (with the debug console, as --dev gives).
set -euo pipefail
cd "$(dirname "$0")"
export CONFIGURATION=${CONFIGURATION:-Release}
. scripts/setup.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}"
build_game
exec dotnet "src/Desktop/bin/$CONFIGURATION/net10.0/Corvane.dll" "$@"
