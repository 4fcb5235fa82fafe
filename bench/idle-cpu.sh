#!/usr/bin/env bash
# Process CPU of a returning player's table at rest (terms accepted, tutorial done, a saved round) in the real window
# under an Xvfb of its own:
#
#   bench/idle-cpu.sh [--device NAME] [--runs N] [--settle S] [--span S] [--cpus LIST] [--program PATH]... [--threads]
#                     [--perf FILE] [--no-build]
#
# Each run starts the table, lets it settle SETTLE seconds after the terms scene loads (default 20; the saved table is at rest a few seconds after), then reads
# the process's user and system time from /proc over SPAN seconds (default 10) and prints the cores it kept busy. With
# more than one --program (for example a copy of an earlier build) the runs alternate between them, so a before and an
# after are paired under the same load. --cpus pins the game to those cores (taskset). --threads also prints the busiest
# threads over the span; --perf records the span with perf into FILE (the runtime writes its map of compiled code, mapped once so perf can name it).
# Needs Xvfb and xdotool, as tools/window-driver.sh does.
set -euo pipefail
cd "$(dirname "$0")/.."

device="phone"
runs=3
settle=20
span=10
cpus=""
build=1
threads=0
perf_out=""
programs=()
while [ $# -gt 0 ]; do
  case "$1" in
    --device) device="$2"; shift 2 ;;
    --runs) runs="$2"; shift 2 ;;
    --settle) settle="$2"; shift 2 ;;
    --span) span="$2"; shift 2 ;;
    --cpus) cpus="$2"; shift 2 ;;
    --program) programs+=("$2"); shift 2 ;;
    --threads) threads=1; shift ;;
    --perf) perf_out="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    *) echo "idle-cpu: unknown option $1" >&2; exit 2 ;;
  esac
done
[ ${#programs[@]} -gt 0 ] || programs=(bin/Release/net10.0/Zenq)

. tools/window-common.sh
build_release "$build"
work="$(mktemp -d)"
game_pid=""
cleanup() {
  stop_game "$game_pid"
  stop_xvfb
  [ -n "${keep_work:-}" ] || rm -rf "$work"
}
trap cleanup EXIT
start_xvfb

launch() {
  [ -z "$perf_out" ] || export DOTNET_PerfMapEnabled=1 DOTNET_EnableWriteXorExecute=0
  if [ -n "$cpus" ]; then
    taskset -c "$cpus" "$@" &
  else
    "$@" &
  fi
  game_pid=$!
}

# Clock ticks of user and system time of the process.
ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# Thread id, name and clock ticks of each thread of the process.
thread_ticks() {
  for t in /proc/"$1"/task/*; do
    awk -v name="$(cat "$t/comm" 2>/dev/null)" '{ sub(/^[0-9]+ \(.*\) /, ""); print FILENAME, name, $12 + $13 }' "$t/stat" 2>/dev/null || true
  done
}

# A returning player with a saved round, dealt by the first program: the welcome card's Play is tapped where the program
# reports it.
seed="$work/seed"
mkdir -p "$seed"
echo '{"difficulty":0,"tutorialCleared":true,"totalGames":1,"wasSaved":true}' >"$seed/Play.json"
launch "${programs[0]}" --device "$device" --data-dir "$seed" --places >"$work/seed.log" 2>&1
tap_through_to_table "$work/seed.log" || { echo "idle-cpu: the first deal never came to rest; see $work/seed.log" >&2; exit 1; }
stop_game "$game_pid"
game_pid=""
[ -f "$seed/RoundSave.json" ] || { echo "idle-cpu: no round was saved" >&2; exit 1; }

hz=$(getconf CLK_TCK)
for run in $(seq "$runs"); do
  for program in "${programs[@]}"; do
    data="$work/run"
    rm -rf "$data"
    cp -r "$seed" "$data"
    log="$work/run.log"
    # Without the place reports a player's program does not make; the terms scene's load starts the settling time.
    launch "$program" --device "$device" --data-dir "$data" >"$log" 2>&1
    wait_for "$log" 'Loading scene 1' 60 || { echo "idle-cpu: $program never reached the table; see $log" >&2; exit 1; }
    sleep "$settle"
    [ "$threads" -eq 0 ] || thread_ticks "$game_pid" >"$work/threads0"
    t0=$(ticks "$game_pid")
    s0=$(date +%s.%N)
    if [ -n "$perf_out" ]; then
      perf record -g -o "$perf_out" -p "$game_pid" -- sleep "$span" >/dev/null 2>&1
    else
      sleep "$span"
    fi
    t1=$(ticks "$game_pid")
    [ "$threads" -eq 0 ] || thread_ticks "$game_pid" >"$work/threads1"
    s1=$(date +%s.%N)
    stop_game "$game_pid"
    game_pid=""
    awk -v a="$t0" -v b="$t1" -v s="$s0" -v e="$s1" -v hz="$hz" -v run="$run" -v p="$program" -v at="$(date -u +%H:%M:%S)" \
      'BEGIN { printf "run %d %s %s: %.3f cores (%.2f s of CPU in %.2f s)\n", run, at, p, (b - a) / hz / (e - s), (b - a) / hz, e - s }'
    if [ "$threads" -eq 1 ]; then
      awk -v hz="$hz" 'NR == FNR { before[$1] = $NF; next } { n = $NF - before[$1]; if (n > 0) { $1 = ""; $NF = ""; printf "  %6.2f s %s\n", n / hz, $0 } }' \
        "$work/threads0" "$work/threads1" | sort -rn | head -8
    fi
  done
done
