#!/usr/bin/env bash
# Plays through the game's window as a person would: starts the game under its own Xvfb, then runs steps
# with the mouse and keyboard (xdotool) and saves screenshots (ImageMagick). Coordinates are fractions of
# the window's width and height, measured from its top left, so one script serves every device profile.
#
#   tools/window-driver.sh [--device NAME|PATH] [--out DIR] [--data-dir DIR] [--game-arg ARG]... [--no-build] STEP...
#
# Steps:
#   wait SECONDS              let the game run
#   until TEXT SECONDS        let the game run until its output holds TEXT (fails after SECONDS)
#   shot NAME                 save DIR/NAME.png of the window
#   click X Y                 press and release the left button at (X, Y)
#   press X Y | release X Y   the left button alone, for holds and drags
#   move X Y                  move the pointer (with the button held this drags)
#   drag X1 Y1 X2 Y2          press at the first point, move in steps, release at the second
#   scroll X Y N              turn the wheel N notches at (X, Y): positive down, negative up
#   key NAME                  an X key name: Escape, Return, BackSpace, a, ...
#   type TEXT                 type text
#
# Example: tools/window-driver.sh --device tablet wait 6 shot terms click 0.5 0.82 wait 3 shot table
# Needs Xvfb, xdotool and ImageMagick (apt-get install xvfb xdotool imagemagick).
set -euo pipefail
cd "$(dirname "$0")/.."

device="phone"
out="window-shots"
data_dir=""
build=1
game_args=()
while [ $# -gt 0 ]; do
  case "$1" in
    --device) device="$2"; shift 2 ;;
    --out) out="$2"; shift 2 ;;
    --data-dir) data_dir="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    --game-arg) game_args+=("$2"); shift 2 ;;
    *) break ;;
  esac
done
for tool in Xvfb xdotool import; do
  command -v "$tool" >/dev/null 2>&1 || { echo "window-driver: $tool is missing (apt-get install xvfb xdotool imagemagick)" >&2; exit 2; }
done
mkdir -p "$out"
[ -n "$data_dir" ] || data_dir="$(mktemp -d)"

. tools/window-common.sh
build_release "$build"
start_xvfb
game_pid=""
cleanup() {
  stop_game "$game_pid"
  stop_xvfb
}
trap cleanup EXIT

bin/Release/net10.0/Zenq --device "$device" --data-dir "$data_dir" "${game_args[@]}" >"$out/game.log" 2>&1 &
game_pid=$!
find_window || true
[ -n "$window" ] || { echo "window-driver: the game window did not appear; see $out/game.log" >&2; exit 1; }

# Window-relative fractions to screen pixels.
point() {
  eval "$(xdotool getwindowgeometry --shell "$window")"
  awk -v x="$1" -v y="$2" -v X="$X" -v Y="$Y" -v W="$WIDTH" -v H="$HEIGHT" \
    'BEGIN { printf "%d %d", X + x * W, Y + y * H }'
}
move_to() { read -r px py <<<"$(point "$1" "$2")"; xdotool mousemove "$px" "$py"; }

while [ $# -gt 0 ]; do
  step="$1"; shift
  case "$step" in
    wait) sleep "$1"; shift ;;
    until)
      for _ in $(seq $(( $2 * 10 ))); do grep -qF -- "$1" "$out/game.log" && break; sleep 0.1; done
      grep -qF -- "$1" "$out/game.log" || { echo "window-driver: '$1' did not come in $2 s; see $out/game.log" >&2; exit 1; }
      shift 2 ;;
    shot) import -window "$window" "$out/$1.png"; echo "$out/$1.png"; shift ;;
    click) move_to "$1" "$2"; sleep 0.05; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; shift 2 ;;
    press) move_to "$1" "$2"; sleep 0.05; xdotool mousedown 1; shift 2 ;;
    release) move_to "$1" "$2"; sleep 0.05; xdotool mouseup 1; shift 2 ;;
    move) move_to "$1" "$2"; shift 2 ;;
    drag)
      move_to "$1" "$2"; sleep 0.05; xdotool mousedown 1
      for i in 1 2 3 4 5 6 7 8; do
        move_to "$(awk -v a="$1" -v b="$3" -v i=$i 'BEGIN { print a + (b - a) * i / 8 }')" \
                "$(awk -v a="$2" -v b="$4" -v i=$i 'BEGIN { print a + (b - a) * i / 8 }')"
        sleep 0.03
      done
      xdotool mouseup 1; shift 4 ;;
    scroll)
      move_to "$1" "$2"; sleep 0.05
      button=5; notches="$3"; [ "$notches" -lt 0 ] && { button=4; notches=$(( -notches )); }
      for _ in $(seq "$notches"); do xdotool click "$button"; sleep 0.03; done
      shift 3 ;;
    key) xdotool key --window "$window" "$1"; shift ;;
    type) xdotool type --window "$window" "$1"; shift ;;
    *) echo "window-driver: unknown step '$step'" >&2; exit 2 ;;
  esac
  kill -0 "$game_pid" 2>/dev/null || { echo "window-driver: the game has ended; see $out/game.log" >&2; exit 1; }
done
