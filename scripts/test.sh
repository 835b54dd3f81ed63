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
# run_tests PROJECT LOG [dotnet test arguments…]: runs one test project, prints its log and adds its counts.
run_tests() {
  local proj=$1 log=$2; shift 2
  local name line p f s
  name=$(basename "$proj" .csproj)
  if dotnet test "$proj" -c Release --no-build -nologo -v q --logger "console;verbosity=minimal" "$@" >"$log" 2>&1; then :; else status=1; fi
  cat "$log"
  line=$(grep -E '(Passed|Failed)!? +-' "$log" | tail -n 1 || true)
  p=$(sed -nE 's/.*Passed: *([0-9]+).*/\1/p' <<<"$line"); f=$(sed -nE 's/.*Failed: *([0-9]+).*/\1/p' <<<"$line"); s=$(sed -nE 's/.*Skipped: *([0-9]+).*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0})); skipped=$((skipped + ${s:-0}))
  if [ -z "$line" ]; then echo "test.sh: $name reported no result" >&2; status=1; fi
}
for proj in tests/*/*.csproj; do
  run_tests "$proj" "artifacts/$(basename "$proj" .csproj).log"
done
# The steady-frame allocation tests once more with every jitted method left unoptimised, as on a loaded
# machine where methods are promoted late: a frame that allocates nothing only because the optimiser
# keeps an object, box or delegate on the stack fails here every time instead of now and then.
for proj in tests/Ashfall.Engine.Tests/*.csproj tests/Ashfall.Game.Tests/*.csproj; do
  DOTNET_JITMinOpts=1 run_tests "$proj" "artifacts/$(basename "$proj" .csproj).unoptimised.log" --filter "FullyQualifiedName~allocate"
done
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit $status
