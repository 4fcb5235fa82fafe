# Sourced by the scripts that play through the game's window.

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
