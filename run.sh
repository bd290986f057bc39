#!/usr/bin/env bash
# Sets everything up and starts the game in a window. Extra arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}"
build_solution
exec dotnet "src/Desktop/bin/${CONFIGURATION:-Debug}/net10.0/Corvane.dll" "$@"
