# Shared set-up for run.sh and test.sh: Debian packages, NuGet restore, build, content.
# Sourced, not run; expects the repository root as the working folder.

# Lua runtime and its C modules, the libraries the window opens at run time, and the font lookup with a font that has
# Chinese glyphs (without them the window still draws Latin text with its built-in font).
RUNTIME_PACKAGES=(libluajit-5.1-2 lua-cjson lua-lpeg lua-bitop lua-socket
  libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1
  fontconfig fonts-wqy-microhei)
# A virtual display for the window test on machines without one.
TEST_PACKAGES=(xvfb xauth)

missing_packages() {
  local package
  for package in "$@"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed' || printf '%s ' "$package"
  done
}

ensure_packages() {
  command -v dpkg-query >/dev/null || { echo "setup: not a Debian or Ubuntu system; install these packages yourself: $*" >&2; return 0; }
  local missing
  missing=$(missing_packages "$@")
  [ -z "$missing" ] && return 0
  local install="apt-get update && DEBIAN_FRONTEND=noninteractive apt-get install -y $missing"
  echo "setup: installing Debian packages: $missing"
  if [ "$(id -u)" -eq 0 ]; then
    sh -c "$install"
  elif command -v sudo >/dev/null && sudo -n true 2>/dev/null; then
    sudo sh -c "$install"
  else
    echo "setup: these Debian packages are missing; run as root:" >&2
    echo "  sudo sh -c '$install'" >&2
    exit 1
  fi
}

ensure_dotnet() {
  command -v dotnet >/dev/null || { echo "setup: the .NET 10 SDK is required (dotnet on PATH)" >&2; exit 1; }
}

build_solution() {
  dotnet build Corvane.slnx -c "${CONFIGURATION:-Debug}" -nologo -clp:NoSummary -v:q
  build_content
}

# Everything the game's build reads: the sources and projects of the game and its tools, the build settings, the
# content and this script.
GAME_BUILD_INPUTS=(src tools content Corvane.slnx Directory.Build.props Directory.Build.targets Directory.Packages.props
  scripts/setup.sh)

# The files among the build's inputs, one path a line in a fixed order; build output (bin/, obj/) is not looked into.
game_build_input_files() {
  find "${GAME_BUILD_INPUTS[@]}" -type d \( -name bin -o -name obj \) -prune -o -type f -print | LC_ALL=C sort
}

# Whether the last build of the game is still current. Asking the build tool whether two projects are up to date costs
# seconds, so a stamp decides instead: written when the last good build began, it holds the list of input files then.
# The build is current when the executable is there, no input file (nor the signing key) is newer than the stamp, and
# the list is unchanged, so that a file added, deleted or renamed counts as a change too.
game_build_is_current() {
  local stamp=$1 executable=$2
  [ -f "$stamp" ] && [ -f "$executable" ] && [ -f "$CONTENT_SIGNING_KEY" ] && [ ! "$CONTENT_SIGNING_KEY" -nt "$stamp" ] \
    && [ -z "$(find "${GAME_BUILD_INPUTS[@]}" -type d \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit)" ] \
    && game_build_input_files | cmp -s - "$stamp"
}

# Builds only what the game needs to run: the executable and the content tools, then the content; nothing when the
# last build is current. The stamp is set only once the whole build has succeeded (the caller stops at the first
# failure, set -e), so a failed build is tried again at the next start and never leaves an old game to be started.
build_game() {
  local configuration=${CONFIGURATION:-Debug}
  local stamp="src/Desktop/obj/$configuration/.game-built"
  game_build_is_current "$stamp" "src/Desktop/bin/$configuration/net10.0/Corvane.dll" && return 0
  rm -f "$stamp"
  mkdir -p "$(dirname "$stamp")"
  game_build_input_files > "$stamp.pending"
  local project
  for project in src/Desktop/Desktop.csproj tools/Corvane.Tools/Corvane.Tools.csproj; do
    dotnet build "$project" -c "$configuration" -nologo -clp:NoSummary -v:q
  done
  build_content
  mv "$stamp.pending" "$stamp"
}

# The key that signs the released content: made by the tools on first use and kept with the user's settings, never in
# the repository or beside the executable.
CONTENT_SIGNING_KEY="${XDG_CONFIG_HOME:-$HOME/.config}/corvane/content-signing-key.pem"
# The application version and distribution channel of the game, to which the released content is offered.
CONTENT_APP_VERSION=0.0.4
CONTENT_CHANNEL=fennick

# Builds the demo content with the tools and releases it to the update road: the configuration databases (conf/) and
# the bundles (bundles/) are built into a staging root, published as the next bundle version to the content server's
# folder beside the executable (content-server/, served by the game's local content server) when they changed, packaged
# as the first start's archive (packaged/DataAndroid.ab), and the packaged hot-patch settings get the public key.
# Nothing is done when neither the content, the tools nor the key changed since the last content build.
build_content() {
  local configuration=${CONFIGURATION:-Debug}
  local tools="tools/Corvane.Tools/bin/$configuration/net10.0/Corvane.Tools.dll"
  local output="src/Desktop/bin/$configuration/net10.0"
  local staging="src/Desktop/obj/$configuration/content/DataAndroid"
  local settings="$output/builtin/resources/HotpatchSetting.data"
  local stamp="src/Desktop/obj/$configuration/content/.content-built"
  if [ -f "$stamp" ] && [ -f "$CONTENT_SIGNING_KEY" ] && grep -q Cdn_SignKey "$settings" 2>/dev/null && [ -f "$output/packaged/DataAndroid.ab" ] \
    && [ -z "$(find content "$tools" "$CONTENT_SIGNING_KEY" -newer "$stamp" -print -quit)" ]; then
    return 0
  fi
  # Also the loose packaged copy that content builds before the release step left.
  rm -rf "$staging" "$stamp" "$output/packaged/DataAndroid"
  dotnet "$tools" config build content/config "$staging/conf"
  dotnet "$tools" bundle pack content "$staging/bundles"
  dotnet "$tools" content release "$staging" "$output/content-server" "$output/packaged" "$settings" \
    "$CONTENT_APP_VERSION" "$CONTENT_CHANNEL" "$CONTENT_SIGNING_KEY"
  touch "$stamp"
}

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
