#!/usr/bin/env bash
# Builds and starts the game in a window. Without a display it runs under Xvfb.
# Setup and build run on the first start and whenever a source file, project or script changed since
# the last build; otherwise the game starts at once. The game is compiled ahead of time for this
# machine (ReadyToRun), which saves most of the start-up's compiling; where that cannot be done it is
# built the ordinary way.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
project=src/Ashfall.Desktop/Ashfall.Desktop.csproj
out=src/Ashfall.Desktop/bin/play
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
  rid=$(dotnet --info 2>/dev/null | sed -n 's/^ *RID: *//p' | head -n 1)
  if [ -z "$rid" ] || ! dotnet publish "$project" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out" -nologo -v q; then
    echo "play.sh: compiling ahead of time did not work here; building the ordinary way"
    dotnet build "$project" -c Release -nologo -v q -o "$out"
  fi
  mv "$stamp.next" "$stamp"
fi

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "play.sh: no display found, running under Xvfb"
  exec xvfb-run -a -s "-screen 0 1080x1920x24" dotnet "$exe" "$@"
fi
exec dotnet "$exe" "$@"
