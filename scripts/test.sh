#!/usr/bin/env bash
# Installs what the tests need on a fresh machine, then builds and runs every test project.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
# Offscreen GL through Mesa, silent audio: the render tests need no display and no sound card.
export SDL_VIDEODRIVER=offscreen ALSOFT_DRIVERS=null LIBGL_ALWAYS_SOFTWARE=1
mkdir -p artifacts
dotnet build Ashfall.sln -c Release -nologo -v q
status=0
passed=0; failed=0; skipped=0
for proj in tests/*/*.csproj; do
  name=$(basename "$proj" .csproj)
  log="artifacts/$name.log"
  if dotnet test "$proj" -c Release --no-build -nologo -v q --logger "console;verbosity=minimal" >"$log" 2>&1; then :; else status=1; fi
  cat "$log"
  line=$(grep -E '(Passed|Failed)!? +-' "$log" | tail -n 1 || true)
  p=$(sed -nE 's/.*Passed: *([0-9]+).*/\1/p' <<<"$line"); f=$(sed -nE 's/.*Failed: *([0-9]+).*/\1/p' <<<"$line"); s=$(sed -nE 's/.*Skipped: *([0-9]+).*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0})); skipped=$((skipped + ${s:-0}))
  if [ -z "$line" ]; then echo "test.sh: $name reported no result" >&2; status=1; fi
done
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit $status
