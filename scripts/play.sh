#!/usr/bin/env bash
# Builds and starts the game in a window. Without a display it runs under Xvfb.
# Setup and build run on the first start and whenever a source file, project or script changed since
# the last build; otherwise the game starts at once.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=src/Ashfall.Desktop/bin/Release/net10.0
exe=$out/Ashfall.dll
stamp=$out/.play-built

# True when anything the build reads is newer than the last build made by this script.
changed() {
  [ -f "$stamp" ] && [ -f "$exe" ] || return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props BannedSymbols.txt scripts/setup.sh scripts/play.sh \
    \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit 2>/dev/null)" ]
}

if changed; then
  bash scripts/setup.sh
  # Stamped with the time the build began, so an edit made while it runs still counts as a change.
  mkdir -p "$out"
  touch "$stamp.next"
  dotnet build src/Ashfall.Desktop/Ashfall.Desktop.csproj -c Release -nologo -v q
  mv "$stamp.next" "$stamp"
fi

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "play.sh: no display found, running under Xvfb"
  exec xvfb-run -a -s "-screen 0 1080x1920x24" dotnet "$exe" "$@"
fi
exec dotnet "$exe" "$@"
