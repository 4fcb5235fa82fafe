# Sourced by the scripts that play through the game's window.

# Builds the Release program the scripts run (incremental, a few seconds); with 0, only when there is none yet.
build_release() {
  if [ "$1" -eq 1 ] || [ ! -x bin/Release/net10.0/Zenq ]; then
    dotnet build -c Release Zenq.csproj -v q -nologo >/dev/null
  fi
}

# Starts an Xvfb of the script's own and points DISPLAY at it; sets xvfb_pid. -displayfd picks a free display number
# and tells it once the server accepts clients.
start_xvfb() {
  local fd_file
  fd_file="$(mktemp)"
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$fd_file" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -s "$fd_file" ] && break; sleep 0.05; done
  export DISPLAY=":$(tr -d '[:space:]' <"$fd_file")"
  rm -f "$fd_file"
}

# Waits up to ten seconds for the game's window; sets window, and fails when it did not appear.
find_window() {
  window=""
  for _ in $(seq 200); do
    window="$(xdotool search --name '^Zenq$' 2>/dev/null | head -1 || true)"
    [ -n "$window" ] && return 0
    sleep 0.05
  done
  return 1
}

# Asks the game to quit (SIGTERM, as a session ending does) and waits for it to go through its quit path (the quit event,
# the final save), which needs its display: stop the display only after this. A game still running after LIMIT seconds
# (default 20) is killed.
stop_game() {
  local pid="$1" limit="${2:-20}"
  [ -n "$pid" ] || return 0
  kill -TERM "$pid" 2>/dev/null || { wait "$pid" 2>/dev/null || true; return 0; }
  for _ in $(seq $((limit * 10))); do
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  if kill -0 "$pid" 2>/dev/null; then
    echo "the game did not quit within ${limit} s; killing it" >&2
    kill -KILL "$pid" 2>/dev/null || true
  fi
  wait "$pid" 2>/dev/null || true
}

# Stops the Xvfb that start_xvfb started.
stop_xvfb() {
  [ -n "${xvfb_pid:-}" ] || return 0
  kill "$xvfb_pid" 2>/dev/null || true
  wait "$xvfb_pid" 2>/dev/null || true
}

# The log line of a returning player's table at rest: the Play scene waiting for a draw, nothing covering it.
at_rest='^places .*"scene":"Play".*"stage":"Draw".*"covered":false'

# Taps the welcome card's Play, and the consent form where the device asks for one (the tablet, in the EEA), where the
# program started with --places reports them in LOG, until the table is at rest; fails when it never came to rest.
tap_through_to_table() {
  local log="$1" place fx fy
  for _ in $(seq 1500); do
    grep -qE -- "$at_rest" "$log" && return 0
    place="$(tail -n 1 "$log" | grep -oE '"n":"(Play Button|Positive button)","w":[^,]*,("e":[^,]*,)?"p":\[[0-9.]+,[0-9.]+\]' | head -1 || true)"
    if [ -n "$place" ] && find_window; then
      read -r fx fy <<<"$(echo "$place" | sed -E 's/.*\[([0-9.]+),([0-9.]+)\]/\1 \2/')"
      eval "$(xdotool getwindowgeometry --shell "$window")"
      xdotool mousemove "$(awk -v x="$X" -v w="$WIDTH" -v f="$fx" 'BEGIN { printf "%d", x + w * f }')" \
        "$(awk -v y="$Y" -v h="$HEIGHT" -v f="$fy" 'BEGIN { printf "%d", y + h * f }')" click 1
      sleep 1
    fi
    sleep 0.05
  done
  grep -qE -- "$at_rest" "$log"
}

# Waits up to LIMIT seconds for a line of LOG matching the extended PATTERN; fails sooner when the game (game_pid) ended.
wait_for() {
  local log="$1" pattern="$2" limit="$3"
  for _ in $(seq $((limit * 50))); do
    grep -qE -- "$pattern" "$log" && return 0
    kill -0 "$game_pid" 2>/dev/null || return 1
    sleep 0.02
  done
  return 1
}
