#!/usr/bin/env bash
# Saves a screenshot of each between-rounds panel, opened with fixed results through the program's "--panel" option:
#   tools/panel-shots.sh [OUT_DIR]      (default window-shots/panels; one fresh data folder per panel, of a player past
#                                        the tutorial)
# Needs what tools/window-driver.sh needs (Xvfb, xdotool, ImageMagick).
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-window-shots/panels}"
mkdir -p "$out"
dotnet build -c Release Zenq.csproj -v q -nologo >/dev/null
for panel in round-won round-lost round-draw game-won game-lost game-draw joker-run joker-run2 joker-group; do
  data="$(mktemp -d)"
  # A returning player: the tutorial is done, so no bubble covers the panel.
  echo '{"tutorialCleared":true,"wasSaved":true}' >"$data/Play.json"
  # The welcome card's Play once it is up, then the cover's fade and the panel's open; waits that follow the program's
  # output, as a loaded machine starts slowly.
  tools/window-driver.sh --no-build --out "$out/$panel" --data-dir "$data" --game-arg --panel --game-arg "$panel" --game-arg --places \
    until '"Play Button"' 90 wait 1 click 0.5 0.873 until "panel shown: $panel" 90 wait 2 shot panel >/dev/null
  mv "$out/$panel/panel.png" "$out/$panel.png"
  rm -rf "$data" "$out/$panel"
  echo "$out/$panel.png"
done
