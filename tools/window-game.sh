#!/usr/bin/env bash
# Plays a whole game against the computer in the real window, with the mouse through xdotool, and saves a screenshot of
# each screen: the welcome card, Play, the consent form where the device is asked for one, draws from the stock and the pile, melds, a joker placement, an undo, lay-offs and
# discards, the table at the start of each of its turns, every round-end panel and the game-end panel; then starts the next
# game, answers the top bar's new-game question No, quits in the middle of the round (SIGTERM) and relaunches into the same
# round, answers the question Yes and gets a new game, and opens Settings, Statistics. It finds the cards and buttons from
# the program's "--places" lines.
# It plays simply: it buys the pile's top once a round, lays every meld its hand holds (a joker meld first), lays off
# what fits, and discards its highest card.
#
#   tools/window-game.sh [--display :N] [--out DIR] [--device NAME] [--no-build] [--max-minutes M]
#
# Without --display it starts its own Xvfb. Needs Xvfb, xdotool, ImageMagick and jq.
set -euo pipefail
cd "$(dirname "$0")/.."

display=""
out="window-game-shots"
device="phone"
build=1
max_minutes=60
while [ $# -gt 0 ]; do
  case "$1" in
    --display) display="$2"; shift 2 ;;
    --out) out="$2"; shift 2 ;;
    --device) device="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    --max-minutes) max_minutes="$2"; shift 2 ;;
    *) echo "window-game: unknown option $1" >&2; exit 2 ;;
  esac
done
for tool in xdotool import jq; do
  command -v "$tool" >/dev/null 2>&1 || { echo "window-game: $tool is missing (apt-get install xvfb xdotool imagemagick jq)" >&2; exit 2; }
done
rm -rf "$out"
mkdir -p "$out"
data_dir="$(mktemp -d)"
log="$out/game.log"

. tools/window-common.sh
build_release "$build"
xvfb_pid=""
game_pid=""
cleanup() {
  stop_game "$game_pid"
  stop_xvfb
  rm -rf "$data_dir"
}
trap cleanup EXIT
if [ -z "$display" ]; then start_xvfb; else export DISPLAY="$display"; fi

started=$(date +%s)
say() { printf '[%4ds] %s\n' $(($(date +%s) - started)) "$*" | tee -a "$out/steps.txt"; }
fail() { say "FAILED: $*" >&2; exit 1; }

window=""
launch() {
  bin/Release/net10.0/Zenq --device "$device" --data-dir "$data_dir" --places >>"$log" 2>&1 &
  game_pid=$!
  find_window || true
  [ -n "$window" ] || fail "the game window did not appear; see $log"
  geometry
}

# Window fractions to screen pixels; the window may still move or resize after it appears.
geometry() {
  eval "$(xdotool getwindowgeometry --shell "$window")"
  wx=$X; wy=$Y; ww=$WIDTH; wh=$HEIGHT
}
px() {
  geometry
  awk -v x="$1" -v y="$2" -v X="$wx" -v Y="$wy" -v W="$ww" -v H="$wh" 'BEGIN { printf "%d %d", X + x * W, Y + y * H }'; }

shots=0
shot() {
  shots=$((shots + 1))
  local name
  name="$(printf '%02d-%s' "$shots" "$1")"
  geometry
  import -window root -crop "${ww}x${wh}+${wx}+${wy}" +repage "$out/$name.png"
  say "shot $name"
}

click() {
  read -r x y <<<"$(px "$1" "$2")"
  xdotool mousemove "$x" "$y" sleep 0.08 click 1
}

# Slow first steps, as the drag starts only if the card is still under the pointer once it has passed the threshold;
# straight up, as hand cards overlap their neighbours at the sides. Held at the end until the carried cards have caught up.
drag() {
  local x y tx ty
  read -r x y <<<"$(px "$1" "$2")"
  read -r tx ty <<<"$(px "$3" "$4")"
  local args=(mousemove "$x" "$y" sleep 0.05 mousedown 1 sleep 0.15)
  for d in 4 8 12; do args+=(mousemove "$x" $((y - d)) sleep 0.15); done
  y=$((y - 12))
  for i in $(seq 1 24); do args+=(mousemove $((x + (tx - x) * i / 24)) $((y + (ty - y) * i / 24)) sleep 0.03); done
  args+=(sleep 0.8 mouseup 1)
  xdotool "${args[@]}"
}

# The table as the program last reported it, from a report printed after this call began (after a short pause, so the
# answer to the last input has started).
state=""
fresh() {
  local timeout="${1:-20}" mark line
  sleep 0.4
  mark=$(wc -l <"$log")
  for _ in $(seq $((timeout * 10))); do
    line="$(tail -n +"$((mark + 1))" "$log" | grep '^places ' | tail -1 || true)"
    if [ -n "$line" ]; then
      state="$(cut -d' ' -f3- <<<"$line")"
      return 0
    fi
    kill -0 "$game_pid" 2>/dev/null || fail "the game ended; see $log"
    sleep 0.1
  done
  fail "no report from the game for $timeout s"
}
q() { jq -r "$1" <<<"$state"; }
button() { q "[.buttons[] | select(.n == \"$1\" and (\"${2:-}\" == \"\" or .w == \"${2:-}\"))][0].p | if . then \"\\(.[0]) \\(.[1])\" else \"\" end"; }
hand_codes() { q '[.hand[]?.c] | join(" ")'; }

# Hand indices of two cards of one rank and a joker, the joker last.
joker_group='.hand as $h | [range(0; $h | length) | select($h[.].c | test("J\\*"))] as $jokers
  | ([range(0; $h | length) as $i | range($i + 1; $h | length) as $j
      | select(($h[$i].c | test("J\\*") | not) and ($h[$j].c | test("J\\*") | not)
               and $h[$i].c[0:1] == $h[$j].c[0:1] and $h[$i].c[1:2] != $h[$j].c[1:2]) | [$i, $j]] | .[0] // empty)
  | select(($jokers | length) > 0 and ($h | length) > 3) | . + [$jokers[0]] | map(tostring) | join(",")'

# One human turn: draw, lay what the hand holds, discard.
pile_bought_round=-1
did_joker=0 did_undo=0 did_layoff=0 did_meld=0 did_stock=0 did_pile=0 did_discard=0
round=1
turns=0
play_turn() {
  turns=$((turns + 1))
  shot "round-$round-turn-$turns"
  # Draw: the pile's top once a round (from the second turn on), else the stock.
  if [ "$pile_bought_round" -ne "$round" ] && [ "$turns" -ge 2 ] && [ "$(q '.pile | length')" -gt 0 ]; then
    pile_bought_round=$round
    read -r x y <<<"$(q '.pile[-1].p | "\(.[0]) \(.[1])"')"
    say "turn $turns: buys the pile's top $(q '.pile[-1].c')"
    click "$x" "$y"
    fresh
    if [ "$did_pile" -eq 0 ] && [ "$(q .stage)" = "BeforeDiscard" ]; then did_pile=1; shot "drew-from-pile"; fi
  fi
  if [ "$(q .stage)" != "BeforeDiscard" ]; then
    read -r x y <<<"$(q '.stock.p | "\(.[0]) \(.[1])"')"
    say "turn $turns: draws from the stock"
    # Right after a deal the table may not take taps yet (the loading cover is still fading): tap again.
    for try in 1 2 3 4 5 6; do
      click "$x" "$y"
      fresh
      [ "$(q .stage)" = "BeforeDiscard" ] && break
      [ "$try" -lt 6 ] || fail "the stock draw did not take"
      sleep 1.5
      fresh
      read -r x y <<<"$(q '.stock.p | "\(.[0]) \(.[1])"')"
    done
    if [ "$did_stock" -eq 0 ]; then did_stock=1; shot "drew-from-stock"; fi
  fi
  # Melds, a joker one first; a meld the rules refuse is not tried again this turn. Until a joker has been placed, a
  # joker with a pair of one rank makes a group whose missing suit the joker placement panel asks.
  local refused=" " tries=0
  while [ $tries -lt 8 ]; do
    tries=$((tries + 1))
    [ "$(q '.hand | length')" -gt 3 ] || break
    local meld=""
    [ "$did_joker" -eq 1 ] || meld="$(q "$joker_group")"
    case "$refused" in *" $meld "*) meld="" ;; esac
    [ -n "$meld" ] || meld="$(q ".hand as \$h | [.hintMelds[] | select(length < (\$h | length)) | select(((map(tostring) | join(\",\")) as \$k | \"$refused\" | contains(\" \" + \$k + \" \")) | not)] | sort_by((map(\$h[.].c) | any(test(\"J\\\\*\"))) | not) | (.[0] // empty) | map(tostring) | join(\",\")")"
    [ -n "$meld" ] || break
    local before codes
    before="$(hand_codes)"
    codes="$(q "[.hand[$meld].c] | join(\" \")" 2>/dev/null || true)"
    IFS=, read -r -a idx <<<"$meld"
    for i in "${idx[@]:0:${#idx[@]}-1}"; do
      read -r x y <<<"$(q ".hand[$i].p | \"\\(.[0]) \\(.[1])\"")"
      click "$x" "$y"
      sleep 0.25
    done
    read -r x y <<<"$(q ".hand[${idx[-1]}].p | \"\\(.[0]) \\(.[1])\"")"
    read -r tx ty <<<"$(q '.areas[0] | "\(.[0]) \(.[1])"')"
    say "turn $turns: lays $codes"
    drag "$x" "$y" "$tx" "$ty"
    fresh
    if [ -n "$(button 'Select Button')" ]; then
      shot "joker-placement-panel"
      read -r x y <<<"$(button 'Select Button')"
      say "turn $turns: chooses the first joker placement"
      click "$x" "$y"
      fresh
      did_joker=1
      shot "joker-placed"
    fi
    if [ "$(hand_codes)" = "$before" ]; then
      refused+="$meld "
      say "turn $turns: the meld was refused"
      # The cards stay selected: a tap on each puts it back.
      for i in $(q '[.hand | to_entries[] | select(.value.s) | .key] | join(" ")'); do
        read -r x y <<<"$(q ".hand[$i].p | \"\\(.[0]) \\(.[1])\"")"
        click "$x" "$y"
        sleep 0.25
      done
      fresh
      continue
    fi
    if [ "$did_meld" -eq 0 ]; then did_meld=1; shot "melded"; fi
    if [ "$did_undo" -eq 0 ] && [ -n "$(button Undo)" ]; then
      read -r x y <<<"$(button Undo)"
      say "turn $turns: undoes the meld"
      click "$x" "$y"
      fresh
      did_undo=1
      shot "undone"
    fi
  done
  # Lay-offs.
  tries=0
  while [ $tries -lt 6 ] && [ "$(q '.hand | length')" -gt 1 ] && [ "$(q '.hintLayoffs | length')" -gt 0 ]; do
    tries=$((tries + 1))
    local h tx ty before
    # Onto the meld card lit for it, the end of the run it joins: a drop on another card of the meld lays nothing off.
    read -r h tx ty <<<"$(q '.hintLayoffs[0] | "\(.h) \(.p[0]) \(.p[1])"')"
    before="$(hand_codes)"
    read -r x y <<<"$(q ".hand[$h].p | \"\\(.[0]) \\(.[1])\"")"
    say "turn $turns: lays off $(q ".hand[$h].c")"
    drag "$x" "$y" "$tx" "$ty"
    fresh
    [ "$(hand_codes)" != "$before" ] || { say "turn $turns: the lay-off was refused"; break; }
    if [ "$did_layoff" -eq 0 ]; then did_layoff=1; shot "laid-off"; fi
  done
  # Discard the highest card the rules let go (not the card bought from the pile, not a joker).
  local card
  card="$(q '.blocked as $b | .hand | to_entries | map(select(.value.c != $b and (.value.c | test("J\\*") | not))) | sort_by(.value.c[0:1] as $r | "23456789TJQKA" | index($r) // 0) | (.[-1].key // 0)')"
  read -r x y <<<"$(q ".hand[$card].p | \"\\(.[0]) \\(.[1])\"")"
  read -r tx ty <<<"$(q '.pileAt | "\(.[0]) \(.[1])"')"
  say "turn $turns: discards $(q ".hand[$card].c")"
  local before
  before="$(hand_codes)"
  drag "$x" "$y" "$tx" "$ty"
  fresh
  [ "$(hand_codes)" != "$before" ] || fail "the discard was refused"
  if [ "$did_discard" -eq 0 ]; then did_discard=1; shot "discarded"; fi
}

# A full-screen ad (an interstitial between rounds or before a new game) is closed by its cross.
did_fullscreen=0
close_fullscreen_ad() {
  local x y
  read -r x y <<<"$(button Close)"
  [ -n "$x" ] || return 0
  if [ "$did_fullscreen" -eq 0 ]; then did_fullscreen=1; shot "fullscreen-ad"; fi
  say "closes a full-screen ad"
  click "$x" "$y"
  fresh
}

# Waits for the human's turn or a panel; sets screen to "turn", "next" or "game-end".
screen=""
next_screen() {
  local deadline=$(( $(date +%s) + 120 ))
  while [ "$(date +%s)" -lt "$deadline" ]; do
    fresh 30
    close_fullscreen_ad
    screen="game-end"; [ -z "$(button 'Continue Button' GameEndedPanel)" ] || return 0
    screen="next"; [ -z "$(button 'Continue Button' RoundEndedPanel)" ] || return 0
    screen="turn"
    if [ "$(q .turn)" = "0" ] && [ "$(q .covered)" = "false" ] && [ "$(q .stage)" = "Draw" -o "$(q .stage)" = "FirstTurnPreDraw" ] && [ "$(q '.hand | length')" -gt 0 ]; then return 0; fi
    [ $(( $(date +%s) - started )) -lt $((max_minutes * 60)) ] || fail "the game did not end in $max_minutes minutes"
  done
  fail "neither the human's turn nor a panel came in 120 s"
}

# A player past the tutorial who has lost enough games to have the computer come down to Easy.
echo '{"difficulty":0,"outcomeStreakOnDifficulty":0,"tutorialCleared":true,"totalGames":4,"gamesWonByHuman":0,"humanRoundScores":[],"wasSaved":true}' >"$data_dir/Play.json"
# Games played as the play record holds them.
stored_games() { jq -r '.totalGames // 0' "$data_dir/Play.json"; }
games_before=$(stored_games)
launch
say "window ${ww}x${wh} on $DISPLAY"
fresh 60
for _ in $(seq 60); do [ -n "$(button 'Play Button')" ] && break; fresh; done
sleep 2
shot "welcome"
read -r x y <<<"$(button 'Play Button')"
click "$x" "$y"
say "presses Play"
# A device in the EEA (the tablet) is asked for consent before the table: answer the form's Consent.
for _ in $(seq 30); do
  fresh
  if [ -n "$(button 'Positive button')" ]; then
    shot "consent-form"
    read -r x y <<<"$(button 'Positive button')"
    click "$x" "$y"
    say "consents"
    break
  fi
  [ "$(q '.turn // empty')" = "" ] || break
done
first=1
game_over=0
while [ "$game_over" -eq 0 ]; do
  next_screen
  case "$screen" in
    turn)
      if [ "$first" -eq 1 ]; then first=0; sleep 3; shot "table"; say "the computer plays $(q .level)"; fi
      play_turn ;;
    next)
      # Next is locked from the end of the panel's pop-in until the interstitial before the results has had its turn:
      # the shot and the tap wait until it is free again.
      sleep 4
      fresh
      shot "round-$round-end"
      say "round $round ends: $(q '.buttons | map(.n) | join(", ")')"
      for try in 1 2 3 4 5 6; do
        read -r x y <<<"$(button 'Continue Button' RoundEndedPanel)"
        [ -n "$x" ] || break
        [ "$try" -lt 6 ] || fail "Next on the round-end panel did not take"
        click "$x" "$y"
        sleep 2
        fresh
      done
      round=$((round + 1))
      turns=0
      sleep 1 ;;
    game-end)
      sleep 2
      fresh
      shot "game-end"
      game_seconds=$(($(date +%s) - started))
      say "the game ended after $((round - 1)) rounds in $game_seconds s"
      read -r x y <<<"$(button 'Continue Button' GameEndedPanel)"
      click "$x" "$y"
      game_over=1 ;;
  esac
done
[ "$did_stock$did_pile$did_meld$did_layoff$did_joker$did_undo$did_discard" = "1111111" ] \
  || say "NOTE: not every move came up: stock $did_stock pile $did_pile meld $did_meld lay-off $did_layoff joker $did_joker undo $did_undo discard $did_discard"

# The top bar's new-game question, answered by ANSWER (Yes or No).
new_game_question() {
  local x y
  read -r x y <<<"$(button 'New Game')"
  [ -n "$x" ] || fail "the top bar has no New Game button"
  click "$x" "$y"
  say "presses New Game in the top bar"
  for _ in $(seq 30); do
    fresh
    [ -z "$(button "$1" NewGamePopup)" ] || break
  done
  [ -n "$(button "$1" NewGamePopup)" ] || fail "the new-game question did not come"
  # The rectangle ad may load while the question is up: let it come, so the shot shows whether it covers anything.
  sleep 2
  fresh
  shot "new-game-question-$1"
  read -r x y <<<"$(button "$1" NewGamePopup)"
  click "$x" "$y"
  say "answers $1"
}


# The next game: the new-game question answered No, a turn, then quit in the middle of the round and come back to it;
# then the question answered Yes.
round=1
turns=0
next_screen
[ "$screen" = "turn" ] || fail "the new game did not start"
sleep 3
shot "new-game"
[ "$(stored_games)" -gt "$games_before" ] || say "NOTE: the play record holds $(stored_games) games, as before the game"
hand="$(hand_codes)"
dealt_stock="$(q '.stock.n')"
new_game_question No
next_screen
[ "$screen" = "turn" ] || fail "the table did not come back after No"
[ -z "$(button No NewGamePopup)" ] || fail "the new-game question is still up after No"
[ "$(hand_codes)" = "$hand" ] || fail "No changed the hand to $(hand_codes) from $hand"
shot "kept-after-no"
say "No kept the game"
play_turn
next_screen
[ "$screen" = "turn" ] || fail "the new game's second turn did not come"
hand="$(hand_codes)"
melds="$(q '[.melds[].c | join(" ")] | join(" / ")')"
shot "before-quit"
say "quits in the middle of the round with $hand"
stop_game "$game_pid"
game_pid=""
launch
next_screen
[ "$screen" = "turn" ] || fail "the relaunch did not come back to the round"
shot "relaunched"
[ "$(hand_codes)" = "$hand" ] || fail "the relaunched hand is $(hand_codes), not $hand"
[ "$(q '[.melds[].c | join(" ")] | join(" / ")')" = "$melds" ] || fail "the relaunched melds differ"
say "relaunched into the same round: the hand and the melds are the same"

new_game_question Yes
# A full-screen ad may come first; then a fresh deal: a full stock again and no melds.
for _ in $(seq 60); do
  next_screen
  [ "$(hand_codes)" != "$hand" ] && [ "$(q '.stock.n')" = "$dealt_stock" ] && [ "$(q '.melds | length')" = "0" ] && break
  sleep 1
done
[ "$(hand_codes)" != "$hand" ] && [ "$(q '.stock.n')" = "$dealt_stock" ] || fail "Yes did not deal a new game"
[ -z "$(button Yes NewGamePopup)" ] || fail "the new-game question is still up after Yes"
sleep 2
shot "new-game-after-yes"
say "Yes dealt a new game"

# Settings, Statistics: the finished games.
statistics_row() { q '[.buttons[] | select(.e == "Statistics")][0].p | if . then "\(.[0]) \(.[1])" else "" end'; }
read -r x y <<<"$(button Settings)"
[ -n "$x" ] || fail "the top bar has no Settings button"
click "$x" "$y"
say "opens Settings"
# On a tall screen the row may lie below the list's fold: the wheel brings it up.
for _ in $(seq 30); do fresh; [ -z "$(button 'Back Button' SettingsModal)" ] || break; done
sleep 1
shot "settings"
for _ in $(seq 10); do
  fresh
  [ -z "$(statistics_row)" ] || break
  read -r x y <<<"$(px 0.5 0.6)"
  xdotool mousemove "$x" "$y" click --repeat 3 --delay 60 5
  sleep 1.5
done
read -r x y <<<"$(statistics_row)"
[ -n "$x" ] || fail "the settings screen shows no Statistics row"
click "$x" "$y"
say "opens Statistics"
# The statistics page: the list's rows go and the top bar's right button is its Clear.
for _ in $(seq 30); do fresh; [ -n "$(statistics_row)" ] || [ -z "$(button 'Right Button' SettingsModal)" ] || break; done
[ -z "$(statistics_row)" ] && [ -n "$(button 'Right Button' SettingsModal)" ] || fail "the statistics page did not open"
sleep 1
shot "statistics"
say "the play record holds $(stored_games) games, $(jq -r '.gamesWonByHuman // 0' "$data_dir/Play.json") won by the human"
[ "$(stored_games)" -gt "$games_before" ] || fail "the finished game is not in the play record"
read -r x y <<<"$(button 'Back Button' SettingsModal)"
click "$x" "$y"
for _ in $(seq 30); do fresh; [ -z "$(statistics_row)" ] || break; done
[ -n "$(statistics_row)" ] || fail "Back did not return to the settings list"
read -r x y <<<"$(button 'Back Button' SettingsModal)"
click "$x" "$y"
say "closes Settings"
next_screen
[ "$screen" = "turn" ] || fail "the table did not come back after Settings"
shot "table-after-settings"
say "done: the game took $game_seconds s; screenshots in $out"
