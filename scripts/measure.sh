#!/usr/bin/env bash
# Whole-process figures of the game beside a bare MonoGame window of the same MonoGame build, taken in
# the same run under one virtual screen so that both see the same machine load:
#   start    launch to first presented frame (the built program run directly, warm): the build that
#            scripts/play.sh runs (compiled ahead of time) and a plain Release build
#   rss      peak resident memory of a run of FRAMES frames (default 600)
#   raster   CPU per frame in a steady scene (software GL): (CPU of a long run - CPU of a one-frame run)
#            / extra frames, in the workshop of a player past the tutorial and on the story screen a new
#            player sees
#   play     scripts/play.sh to first frame when nothing changed since the last build (game only)
#   idle     CPU of the running game while its window has lost the focus, as a share of one core
# The programs run interleaved, REPS times each; the medians are printed, and the worst ratio of any
# run beside them (the machine may be shared, so one run's ratio is only as good as its neighbours).
# Usage: scripts/measure.sh [REPS] (default 5). Needs Xvfb (scripts/setup.sh installs it).
set -euo pipefail
cd "$(dirname "$0")/.."
reps=${1:-5}
long=$(( ${MEASURE_FRAMES:-600} + 1 ))
bash scripts/setup.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build bench/BareMonoGame/BareMonoGame.csproj -c Release -nologo -v q >/dev/null
bare=bench/BareMonoGame/bin/Release/net10.0/BareMonoGame.dll
# The game as scripts/play.sh builds and runs it (its warm-up run below builds it when needed), and
# the plain Release build of the same sources.
game=src/Ashfall.Desktop/bin/play/Ashfall.dll
dotnet build src/Ashfall.Desktop/Ashfall.Desktop.csproj -c Release -nologo -v q >/dev/null
release=src/Ashfall.Desktop/bin/Release/net10.0/Ashfall.dll

work=$(mktemp -d)
xvfb_pid=
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

# One virtual screen for every run; -displayfd picks a free display number.
Xvfb -displayfd 3 -screen 0 1080x1920x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
unset WAYLAND_DISPLAY SDL_VIDEODRIVER
# Software GL as on a machine without a GPU driver; OpenAL's null device so a sound device is opened
# (as a player's would be) without a sound card. The game keeps its save and its sound cache in a
# scratch folder; the warm-up run fills both, as a player's earlier runs have.
export LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null XDG_DATA_HOME="$work/data" XDG_CACHE_HOME="$work/cache"

now_ms() { date +%s%3N; }

# run NAME FRAMES CMD...: runs CMD under /usr/bin/time and prints "start_ms cpu_s rss_kb".
run() {
  local name=$1 frames=$2; shift 2
  local t0 log="$work/$name.log" tv="$work/$name.time"
  t0=$(now_ms)
  /usr/bin/time -f '%U %S %M' -o "$tv" "$@" >"$log" 2>&1 || { echo "measure: $name failed:" >&2; cat "$log" >&2; exit 1; }
  local first
  first=$(sed -nE 's/.*first-frame-unix-ms=([0-9]+).*/\1/p' "$log" | head -n 1)
  [ -n "$first" ] || { echo "measure: $name printed no first frame:" >&2; cat "$log" >&2; exit 1; }
  read -r user sys rss <"$tv"
  echo "$((first - t0)) $(awk -v u="$user" -v s="$sys" 'BEGIN { print u + s }') $rss"
}

# background: starts the game, takes the focus away from its window once it has drawn, and prints the
# CPU it used over the next IDLE_SECONDS as a percentage of one core.
idle_seconds=${IDLE_SECONDS:-10}
background() {
  local log="$work/idle.log" pid
  dotnet "$game" >"$log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do xdotool search --name '^Ashfall$' >/dev/null 2>&1 && break; sleep 0.1; done
  sleep 2
  xdotool windowfocus "$(xwininfo -root | sed -nE 's/.*Window id: (0x[0-9a-f]+).*/\1/p')"
  sleep 1
  local t0 t1
  t0=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  sleep "$idle_seconds"
  t1=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  kill "$pid"
  wait "$pid" 2>/dev/null || true
  awk -v a="$t0" -v b="$t1" -v hz="$(getconf CLK_TCK)" -v s="$idle_seconds" 'BEGIN { printf "%.1f", (b - a) * 100 / hz / s }'
}

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Warm the disk cache and the game's save folder (a repeated start loads a save, as a player's does).
run warm-bare 1 dotnet "$bare" 1 >/dev/null
run warm-play 1 bash scripts/play.sh --timing 1 >/dev/null
run warm-game 1 dotnet "$game" --timing 1 >/dev/null
run warm-release 1 dotnet "$release" --timing 1 >/dev/null

# The warm save becomes a player's past the tutorial (field 15 of the save text, the tutorial step, at
# its last step), so the workshop runs show the workshop; a new player's first start shows the story.
dotnet "$release" --export-save "$work/save.txt" >/dev/null
awk -F'%' 'BEGIN { OFS = "%" } { $15 = 11; print }' "$work/save.txt" >"$work/past-tutorial.txt"
dotnet "$release" --import-save "$work/past-tutorial.txt" >/dev/null
run warm-workshop 1 dotnet "$game" --timing 1 >/dev/null

# story: a new player's first start (an empty data folder of its own), which opens on the story screen.
story() {
  local frames=$1 dir
  dir=$(mktemp -d "$work/story.XXXXXX")
  XDG_DATA_HOME="$dir" run story "$frames" dotnet "$game" --timing "$frames"
}

: >"$work/rows"
for r in $(seq "$reps"); do
  read -r bs bc _ < <(run bare 1 dotnet "$bare" 1)
  read -r gs gc _ < <(run game 1 dotnet "$game" --timing 1)
  read -r rs _ _ < <(run release 1 dotnet "$release" --timing 1)
  read -r _ sc _ < <(story 1)
  read -r _ bcl br < <(run bare-long "$long" dotnet "$bare" "$long")
  read -r _ gcl gr < <(run game-long "$long" dotnet "$game" --timing "$long")
  read -r _ scl _ < <(story "$long")
  read -r ps _ _ < <(run play 1 bash scripts/play.sh --timing 1)
  per_frame() { awk -v a="$1" -v b="$2" -v n="$long" 'BEGIN { printf "%.2f", (a - b) * 1000 / (n - 1) }'; }
  bf=$(per_frame "$bcl" "$bc"); gf=$(per_frame "$gcl" "$gc"); sf=$(per_frame "$scl" "$sc")
  if [ "$r" -le "${IDLE_REPS:-2}" ]; then ic=$(background); else ic=; fi
  echo "rep $r: bare start ${bs} ms rss $((br / 1024)) MB raster ${bf} ms | game start ${gs} ms, release ${rs} ms, rss $((gr / 1024)) MB, raster ${gf} ms, story ${sf} ms | play.sh ${ps} ms | unfocused ${ic:--} %"
  echo "$bs $br $bf $gs $gr $gf $ps $rs $sf" >>"$work/rows"
  if [ -n "$ic" ]; then echo "$ic" >>"$work/idle"; fi
done

col() { awk -v c="$1" '{ print $c }' "$work/rows" | median; }
# The worst (largest) ratio of column A to column B over the runs, each run against its own bare app.
worst() { awk -v a="$1" -v b="$2" '$b > 0 { x = $a / $b; if (x > m) m = x } END { printf "%.2fx", m }' "$work/rows"; }
bs=$(col 1); br=$(col 2); bf=$(col 3); gs=$(col 4); gr=$(col 5); gf=$(col 6); ps=$(col 7); rs=$(col 8); sf=$(col 9)
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2fx", a / b; else print "-" }'; }
echo
echo "medians of $reps runs ($(nproc) CPUs, load $(cut -d' ' -f1 /proc/loadavg)); worst = the largest ratio of one run"
printf '%-42s %14s %14s %8s %8s\n' measure "bare MonoGame" Ashfall ratio worst
printf '%-42s %11s ms %11s ms %8s %8s\n' "launch to first frame (play.sh build)" "$bs" "$gs" "$(ratio "$gs" "$bs")" "$(worst 4 1)"
printf '%-42s %11s ms %11s ms %8s %8s\n' "launch to first frame (Release build)" "$bs" "$rs" "$(ratio "$rs" "$bs")" "$(worst 8 1)"
printf '%-42s %11s MB %11s MB %8s %8s\n' "peak resident memory, $((long - 1)) frames" "$((${br%.*} / 1024))" "$((${gr%.*} / 1024))" "$(ratio "$gr" "$br")" "$(worst 5 2)"
printf '%-42s %14s %11s ms %8s\n' "scripts/play.sh to first frame" "-" "$ps" ""
printf '%-42s %11s ms %11s ms %8s %8s\n' "CPU per frame, workshop" "$bf" "$gf" "$(ratio "$gf" "$bf")" "$(worst 6 3)"
printf '%-42s %11s ms %11s ms %8s %8s\n' "CPU per frame, story screen" "$bf" "$sf" "$(ratio "$sf" "$bf")" "$(worst 9 3)"
printf '%-42s %14s %12s %% %8s\n' "CPU while unfocused (of one core)" "-" "$(median <"$work/idle")" ""
