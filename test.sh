#!/usr/bin/env bash
# Sets everything up and runs every test. Results (TRX) go to TestResults/.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"
build_solution
rm -rf TestResults
# The window smoke test starts the game under xvfb-run itself when there is no display.
dotnet test Corvane.slnx -c "${CONFIGURATION:-Debug}" --no-build -nologo \
  --logger trx --logger "console;verbosity=minimal" --results-directory TestResults "$@"
