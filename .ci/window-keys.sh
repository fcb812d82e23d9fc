#!/usr/bin/env bash
# The window's habits on a desktop larger than the window: it cannot be made smaller than 640x360,
# Alt+Enter fills the screen without borders (the screen keeps its mode) and F11 gives the window
# back where it was; the Enter of Alt+Enter never reaches the game (the start screen does not start a run).
# Usage: window-keys.sh GAME... (the command that starts the game).
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mktemp -d)
source .ci/window-lib.sh
open_desktop 120

"$@" --scene 1 --seconds 20 --summary --data-dir "$out/data" > "$out/game.txt" 2> "$out/game.err" &
game=$!
await_window "window keys"

# The game sets its limits just after the window opens: the hint is waited for.
for _ in $(seq 1 100); do
  xprop -id "$window" WM_NORMAL_HINTS | grep -q 'program specified minimum size: 640 by 360' && break
  sleep 0.1
done
xprop -id "$window" WM_NORMAL_HINTS | grep -q 'program specified minimum size: 640 by 360' \
  || { echo "window keys: the window has no minimum size of 640x360"; xprop -id "$window" WM_NORMAL_HINTS; exit 1; }
windowed=$(settled_geometry)
# Keys are held for a few frames, as a player's are: a press and release within one frame is no press.
press() {
  xdotool keydown "$@"
  sleep 0.3
  xdotool keyup "$@"
}
xdotool windowfocus --sync "$window"
press alt+Return
full=$(settled_geometry)
[ "$full" = "1600x900+0+0" ] || { echo "window keys: Alt+Enter gave $full, not the screen (1600x900+0+0)"; exit 1; }
xprop -id "$window" _MOTIF_WM_HINTS | grep -q '= 0x2, 0x0, 0x0' \
  || { echo "window keys: full screen keeps its borders: $(xprop -id "$window" _MOTIF_WM_HINTS)"; exit 1; }
press F11
back=$(settled_geometry)
[ "$back" = "$windowed" ] || { echo "window keys: F11 gave $back, not the window as it was ($windowed)"; exit 1; }
wait "$game"
scene=$(tail -n 1 "$out/game.txt" | python3 -c 'import json, sys; print(json.loads(sys.stdin.read())["scene"])')
[ "$scene" = 1 ] || { echo "window keys: the game left the start screen (scene $scene): Enter reached it"; exit 1; }
echo "window keys: minimum 640x360; Alt+Enter $windowed -> $full without borders; F11 -> $back; still on the start screen"
