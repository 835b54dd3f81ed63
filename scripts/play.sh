#!/usr/bin/env bash
# Builds and starts the game in a window. Without a display it runs under Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Ashfall.Desktop/Ashfall.Desktop.csproj -c Release -nologo -v q
exe=src/Ashfall.Desktop/bin/Release/net10.0/Ashfall.dll
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "play.sh: no display found, running under Xvfb"
  exec xvfb-run -a -s "-screen 0 1080x1920x24" dotnet "$exe" "$@"
fi
exec dotnet "$exe" "$@"
