#!/usr/bin/env bash
# Installs what the tests need on a fresh machine, then builds and runs every test project.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
# Offscreen GL through Mesa, silent audio: the render tests need no display and no sound card.
export SDL_VIDEODRIVER=offscreen ALSOFT_DRIVERS=null LIBGL_ALWAYS_SOFTWARE=1
mkdir -p artifacts/test-logs
dotnet build Ashfall.sln -c Release -nologo -v q

# Inside one test process the tests run one at a time: the game's singletons are static and every new
# world clears them. Separate processes share nothing, so the projects run side by side, and the
# desktop project, by far the slowest, is cut into shards by test class. The last shard of a project
# is "everything the named shards do not take", so a class added later is never left out; move a
# class into a named shard of its own only when it grows slow.
jobs_names=(); jobs_pids=()
# start NAME PROJECT [dotnet test arguments…]: starts one test process in the background.
start() {
  local name=$1 proj=$2; shift 2
  dotnet test "$proj" -c Release --no-build -nologo -v q --logger "console;verbosity=minimal" "$@" \
    >"artifacts/test-logs/$name.log" 2>&1 &
  jobs_names+=("$name"); jobs_pids+=($!)
}
# shard NAME PROJECT CLASS…: a shard that runs the named test classes.
shard() {
  local name=$1 proj=$2; shift 2
  local filter="" c
  for c in "$@"; do filter+="${filter:+|}FullyQualifiedName~.$c."; done
  start "$name" "$proj" --filter "$filter"
}
# rest NAME PROJECT CLASS…: the shard of every test class not named.
rest() {
  local name=$1 proj=$2; shift 2
  local filter="" c
  for c in "$@"; do filter+="${filter:+&}FullyQualifiedName!~.$c."; done
  start "$name" "$proj" --filter "$filter"
}

desktop=tests/Ashfall.Desktop.Tests/Ashfall.Desktop.Tests.csproj
game=tests/Ashfall.Game.Tests/Ashfall.Game.Tests.csproj
engine=tests/Ashfall.Engine.Tests/Ashfall.Engine.Tests.csproj
shard desktop-story "$desktop" StoryRenderTests
shard desktop-skills "$desktop" SkillRenderTests GameRenderTests
shard desktop-screens "$desktop" BackdropRenderTests UpgradeScreenRenderTests
shard desktop-panels "$desktop" MetaRenderTests PriceStateRenderTests
rest desktop-rest "$desktop" StoryRenderTests SkillRenderTests GameRenderTests BackdropRenderTests UpgradeScreenRenderTests MetaRenderTests PriceStateRenderTests
# Every other test project runs whole in a process of its own, a new project included without a line here.
for proj in tests/*/*.csproj; do
  [ "$proj" = "$desktop" ] && continue
  name=$(basename "$proj" .csproj); name=${name#Ashfall.}; name=${name%.Tests}
  start "${name,,}" "$proj"
done
# The steady-frame allocation tests once more with every jitted method left unoptimised, as on a loaded
# machine where methods are promoted late: a frame that allocates nothing only because the optimiser
# keeps an object, box or delegate on the stack fails here every time instead of now and then.
DOTNET_JITMinOpts=1 start engine-unoptimised "$engine" --filter "FullyQualifiedName~allocate"
DOTNET_JITMinOpts=1 start game-unoptimised "$game" --filter "FullyQualifiedName~allocate"

status=0
passed=0; failed=0; skipped=0
for i in "${!jobs_pids[@]}"; do
  name=${jobs_names[$i]}; log="artifacts/test-logs/$name.log"
  if wait "${jobs_pids[$i]}"; then :; else status=1; fi
  echo "== $name"
  cat "$log"
  line=$(grep -E '(Passed|Failed)!? +-' "$log" | tail -n 1 || true)
  p=$(sed -nE 's/.*Passed: *([0-9]+).*/\1/p' <<<"$line"); f=$(sed -nE 's/.*Failed: *([0-9]+).*/\1/p' <<<"$line"); s=$(sed -nE 's/.*Skipped: *([0-9]+).*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0})); skipped=$((skipped + ${s:-0}))
  if [ -z "$line" ]; then echo "test.sh: $name reported no result" >&2; status=1; fi
done
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit $status
