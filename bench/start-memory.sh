#!/usr/bin/env bash
# Resident memory and times of a returning player's start (terms accepted, tutorial done, a saved round), in the real
# window under an Xvfb of its own:
#
#   bench/start-memory.sh [--device NAME] [--runs N] [--settle S] [--no-build]
#
# For each run it prints the seconds from launch to the terms scene and to the restored table at rest, the program's own
# trace of its start (ZENQ_STARTUP_TRACE: the terms and Play scenes built, the table first at rest), and at both
# points the resident size (VmRSS, VmHWM) split by where it lives: the graphics driver and X libraries, the runtime's and
# the program's files, compiled code, the managed heap, and malloc with the other anonymous memory (the driver keeps its
# copies of uploaded textures there). The table is measured three seconds after it first reports itself at rest; with
# --settle S once more S seconds later, as the runtime gives back the start's spare heap over the half minute after it
# ("compiled code" is mostly the runtime's type data beside the code it compiled).
# Needs Xvfb and xdotool, as tools/window-driver.sh does.
set -euo pipefail
cd "$(dirname "$0")/.."

device="phone"
runs=3
build=1
settle=0
while [ $# -gt 0 ]; do
  case "$1" in
    --device) device="$2"; shift 2 ;;
    --runs) runs="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    --settle) settle="$2"; shift 2 ;;
    *) echo "start-memory: unknown option $1" >&2; exit 2 ;;
  esac
done

. tools/window-common.sh
build_release "$build"
work="$(mktemp -d)"
game_pid=""
cleanup() {
  stop_game "$game_pid"
  stop_xvfb
  rm -rf "$work"
}
trap cleanup EXIT
start_xvfb

# Resident kilobytes of the process, split by mapping. The managed heap is the run of adjacent anonymous mappings that
# spans the collector's reservation (tens of gigabytes of address space).
split() {
  awk -v status="/proc/$1/status" '
    function hex(s,    i, v) { v = 0; for (i = 1; i <= length(s); i++) v = v * 16 + index("0123456789abcdef", substr(s, i, 1)) - 1; return v }
    /^[0-9a-f]+-[0-9a-f]+ / {
      n++; split($1, r, "-"); start[n] = hex(r[1]); end[n] = hex(r[2]); path[n] = $6; next
    }
    /^Rss:/ { rss[n] = $2 }
    END {
      for (i = 1; i <= n; i++) {
        if (path[i] != "") continue
        if (i > 1 && path[i - 1] == "" && end[i - 1] == start[i]) run[i] = run[i - 1]; else run[i] = i
        span[run[i]] = end[i] - start[run[i]]
      }
      for (i = 1; i <= n; i++) {
        p = path[i]
        if (p == "" && span[run[i]] > 16 * 2^30) c = "managed heap"
        else if (p ~ /LLVM|dri|swrast|libGL|gallium|mesa|libdrm|glapi|libEGL|libX|libxcb/) c = "driver and X"
        else if (p ~ /doublemapper/) c = "compiled code"
        else if (p ~ /\.dll$|coreclr|clrjit|libSystem|hostfxr|hostpolicy|Zenq|dotnet/) c = "runtime and program files"
        else if (p == "" || p == "[heap]") c = "malloc and other anonymous"
        else if (p ~ /^\//) c = "other files"
        else c = "other"
        kb[c] += rss[i]
      }
      while ((getline line < status) > 0) {
        if (line ~ /^VmRSS:/) { split(line, f); total = f[2] }
        if (line ~ /^VmHWM:/) { split(line, f); peak = f[2] }
      }
      printf "VmRSS %.1f MiB (VmHWM %.1f):", total / 1024, peak / 1024
      k = split("driver and X|runtime and program files|compiled code|managed heap|malloc and other anonymous|other files|other", order, "|")
      sep = " "
      for (i = 1; i <= k; i++) { printf "%s%s %.1f", sep, order[i], kb[order[i]] / 1024; sep = ", " }
      printf "\n"
    }' "/proc/$1/smaps"
}

# A returning player with a saved round: the tutorial is done, one round is dealt and saved by a session's end.
seed="$work/seed"
mkdir -p "$seed"
echo '{"difficulty":0,"tutorialCleared":true,"totalGames":1,"wasSaved":true}' >"$seed/Play.json"
bin/Release/net10.0/Zenq --device "$device" --data-dir "$seed" --places >"$work/seed.log" 2>&1 &
game_pid=$!
# The welcome card's Play, and the consent form where the device asks for one (the tablet, in the EEA), are tapped where
# the program reports them.
tap_through_to_table "$work/seed.log" || { echo "start-memory: the first deal never came to rest; see $work/seed.log" >&2; exit 1; }
stop_game "$game_pid"
game_pid=""
[ -f "$seed/RoundSave.json" ] || { echo "start-memory: no round was saved" >&2; exit 1; }

for run in $(seq "$runs"); do
  data="$work/run$run"
  cp -r "$seed" "$data"
  log="$work/run$run.log"
  launched=$(date +%s.%N)
  ZENQ_STARTUP_TRACE=1 bin/Release/net10.0/Zenq --device "$device" --data-dir "$data" --places >"$log" 2>&1 &
  game_pid=$!
  wait_for "$log" 'Loading scene 1' 60 || { echo "start-memory: run $run never reached the terms scene" >&2; exit 1; }
  terms_at=$(date +%s.%N)
  terms=$(split "$game_pid")
  wait_for "$log" "$at_rest" 60 || { echo "start-memory: run $run never came to rest; see $log" >&2; exit 1; }
  rest_at=$(date +%s.%N)
  sleep 3
  table=$(split "$game_pid")
  if [ "$settle" -gt 0 ]; then
    sleep "$settle"
    table="$table; $settle s later: $(split "$game_pid")"
  fi
  stop_game "$game_pid"
  game_pid=""
  awk -v l="$launched" -v t="$terms_at" -v r="$rest_at" -v run="$run" \
    'BEGIN { printf "run %d: terms scene %.2f s after launch, table reported at rest %.2f s\n", run, t - l, r - l }'
  awk '/^startup .*\] scene 1 Terms built/ && !t { t = $2 } /^startup .*\] scene 2 Play built/ && !p { p = $2 }
    /^startup .*\] table at rest/ && !r { r = $2 }
    END { printf "  from the process start (its trace): terms scene %.2f s, Play scene %.2f s, table at rest %.2f s\n", t / 1000, p / 1000, r / 1000 }' "$log"
  echo "  at the terms scene: $terms"
  echo "  at the table:       $table"
done
