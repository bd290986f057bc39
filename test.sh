#!/usr/bin/env bash
# Sets everything up and runs every test. Results (TRX) go to TestResults/.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup.sh
ensure_dotnet
ensure_packages "${RUNTIME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"
build_solution
rm -rf TestResults
# Without a display the whole run shares one virtual one: the window tests then open their windows on it instead of
# each starting an X server of its own beside the others.
display=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  display=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi
"${display[@]}" dotnet test Corvane.slnx -c "${CONFIGURATION:-Debug}" --no-build -nologo \
  --logger trx --logger "console;verbosity=minimal" --results-directory TestResults "$@"
