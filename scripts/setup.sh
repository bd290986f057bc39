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

# Builds the demo content with the tools into the packaged folder beside the executable: the configuration
# databases under conf/ and the bundles under bundles/ of the packaged bundle root. Nothing is done when
# neither the content nor the tools changed since the last content build.
build_content() {
  local configuration=${CONFIGURATION:-Debug}
  local tools="tools/Corvane.Tools/bin/$configuration/net10.0/Corvane.Tools.dll"
  local root="src/Desktop/bin/$configuration/net10.0/packaged/DataAndroid/DataAndroid"
  local stamp="$root/.content-built"
  if [ -f "$stamp" ] && [ -z "$(find content "$tools" -newer "$stamp" -print -quit)" ]; then
    return 0
  fi
  rm -rf "$root/conf" "$root/bundles" "$stamp"
  dotnet "$tools" config build content/config "$root/conf"
  dotnet "$tools" bundle pack content "$root/bundles"
  touch "$stamp"
}

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
