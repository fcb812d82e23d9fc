#!/usr/bin/env bash
# The window's place is kept: moved with xdotool, it is in preferences.txt once it has stood still,
# and a second start opens it there; a place on a monitor that is gone opens on the screen there is.
# Usage: window-place.sh GAME... (the command that starts the game).
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mktemp -d)
source .ci/window-lib.sh
open_desktop 140
prefs="$out/data/preferences.txt"

# Starts the game for a few seconds and waits for its window: sets $game and $window.
start() {
  local seconds=$1
  shift
  "$@" --scene 1 --seconds "$seconds" --data-dir "$out/data" > "$out/game.txt" 2> "$out/game.err" &
  game=$!
  await_window "window place"
}

# Where the window is once it has settled: "X,Y".
place() { settled_geometry | sed 's/^[0-9]*x[0-9]*+//; s/+/,/'; }

kept() { awk -F= '$1 == "x" { x = $2 } $1 == "y" { y = $2 } END { printf "%s,%s", x, y }' "$prefs" 2>/dev/null || true; }

start 8 "$@"
opened=$(place)
xdotool windowmove "$window" 210 130
moved=$(place)
[ "$moved" = "210,130" ] || { echo "window place: xdotool moved the window to $moved, not 210,130"; exit 1; }
for _ in $(seq 1 50); do [ "$(kept)" = "210,130" ] && break; sleep 0.1; done
[ "$(kept)" = "210,130" ] || { echo "window place: moved to 210,130 and left there, preferences.txt holds '$(kept)'"; exit 1; }
kill -0 "$game" 2>/dev/null || { echo "window place: the place was kept only when the game ended, not once the window stood still"; exit 1; }
wait "$game"

start 2 "$@"
again=$(place)
wait "$game"
[ "$again" = "210,130" ] || { echo "window place: the second start opened at $again, not where it was left (210,130)"; exit 1; }

sed -i 's/^x=.*/x=5000/; s/^y=.*/y=-3000/' "$prefs"
start 2 "$@"
gone=$(place)
wait "$game"
[ "$gone" = "160,90" ] || { echo "window place: a place on no monitor (5000,-3000) opened at $gone, not centred on the screen (160,90)"; exit 1; }
echo "window place: opened at $opened, moved to $moved and kept; the next start at $again; a place on no monitor opened at $gone"
