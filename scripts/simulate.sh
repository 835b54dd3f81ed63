#!/usr/bin/env bash
# Plays the real game headless with scripted players and writes CSVs, plots and a summary to
# artifacts/simulation/ (see README, or scripts/simulate.sh --help).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build tools/Ashfall.Simulator/Ashfall.Simulator.csproj -c Release -nologo -v q >/dev/null
exec dotnet tools/Ashfall.Simulator/bin/Release/net10.0/Ashfall.Simulator.dll "$@"
