#!/usr/bin/env bash
# Starts each scene in a real window on a virtual screen, draws frames and checks every screenshot is a
# drawn frame (not blank) and that the scenes differ.
set -euo pipefail
cd "$(dirname "$0")/.."

# Usage: window-smoke.sh [EXECUTABLE] (default: the JIT build, built here).
out=$(mktemp -d)
if [ $# -gt 0 ]; then
  game=("$1")
else
  dotnet build src/TumbleRun -c Release -v quiet -nologo >/dev/null
  game=(dotnet src/TumbleRun/bin/Release/net10.0/TumbleRun.dll)
fi

# One virtual screen of our own for all runs, on a display number nobody holds.
display=99
while [ -e "/tmp/.X${display}-lock" ] || [ -e "/tmp/.X11-unix/X${display}" ]; do display=$((display + 1)); done
Xvfb ":${display}" -screen 0 1280x720x24 -nolisten tcp > "$out/xvfb.log" 2>&1 &
xvfb_pids=($!)
trap 'kill "${xvfb_pids[@]}" 2>/dev/null || true' EXIT
for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X${display}" ] && break; sleep 0.1; done
export DISPLAY=":${display}"

shots=()
for scene in 0 1 2; do
  # Mesa's GL under Xvfb now and then hands raylib's InitWindow a context without its functions and
  # the process dies by SIGSEGV (139) before its first frame; such a start is tried once more.
  for try in 1 2; do
    status=0
    "${game[@]}" --scene "$scene" --frames 90 --data-dir "$out/data" \
      --screenshot "$out/scene$scene.png" --summary > "$out/stdout$scene.txt" 2> "$out/stderr$scene.txt" || status=$?
    [ "$status" -eq 139 ] && [ "$try" -eq 1 ] && [ ! -s "$out/stdout$scene.txt" ] || break
    echo "scene $scene: the window died opening (SIGSEGV, nothing printed); starting it once more"
  done
  if [ "$status" -ne 0 ]; then
    echo "scene $scene: the game exited with $status"
    grep -v '^ALSA lib' "$out/stderr$scene.txt" | tail -n 20 || true
    tail -n 5 "$out/stdout$scene.txt" || true
    exit 1
  fi
  # Where there is no sound device the game says so in its one line; the sound library says nothing.
  if grep -q '^ALSA lib' "$out/stderr$scene.txt"; then
    echo "scene $scene: the sound library's own lines reached standard error:"; head -n 3 "$out/stderr$scene.txt"; exit 1
  fi
  [ "$(grep -c 'no sound device found' "$out/stdout$scene.txt" || true)" -le 1 ] || { echo "scene $scene: the no-sound line came more than once"; exit 1; }
  echo "scene $scene ($(basename "${game[-1]}")): $(tail -n 1 "$out/stdout$scene.txt")"
  shots+=("$out/scene$scene.png")
done
python3 .ci/png-check.py "${shots[@]}"

# The window carries the hero's face as its icon, in each size a desktop may ask for.
"${game[@]}" --scene 1 --seconds 60 --data-dir "$out/icon" > "$out/icon.txt" 2>&1 &
icon_game=$!
icon_status=0
python3 .ci/window-icon.py TumbleRun 16 32 48 64 128 || icon_status=$?
kill "$icon_game" 2>/dev/null || true
wait "$icon_game" 2>/dev/null || true
[ "$icon_status" -eq 0 ] || exit 1

# A controller mapping file in the data folder is read at start; a line in it that is no mapping is one error line.
mkdir -p "$out/pads"
printf '%s\n' '030000005e0400008e02000014010000,Xbox 360 Controller,a:b0,b:b1,x:b2,y:b3,platform:Linux,' 'broken' \
  > "$out/pads/gamecontrollerdb.txt"
"${game[@]}" --scene 1 --frames 30 --data-dir "$out/pads" > "$out/pads.txt" 2> "$out/pads.err"
errors=$(grep '^ERROR' "$out/pads.txt" || true)
case "$errors" in
  "ERROR $out/pads/gamecontrollerdb.txt line 2 does not start with a controller's GUID (32 hex digits); its other lines still map pads") ;;
  *) echo "a bad controller mapping file gave: $errors $(cat "$out/pads.err")"; exit 1 ;;
esac
echo "controller mappings: $errors"

# Its size limit and its full-screen keys, on a screen larger than the window.
bash .ci/window-keys.sh "${game[@]}"

# Its place, kept from one start to the next.
bash .ci/window-place.sh "${game[@]}"

# The window plays the game the headless host plays: three autoplayed minutes side by side, each on
# a screen of its own (a window that loses the focus pauses), against the same seed headless, and
# drawn at the default cap of about 60 frames a second.
autoplay_window() {
  local seed=$1 screen=$2 status
  for try in 1 2; do
    status=0
    DISPLAY=":${screen}" "${game[@]}" --autoplay --seed "$seed" --seconds 60 --summary --data-dir "$out/window$seed-$try" \
      > "$out/window$seed.txt" 2> "$out/window$seed.err" || status=$?
    # The same death at InitWindow as above, before anything was printed, is tried once more.
    [ "$status" -eq 139 ] && [ "$try" -eq 1 ] && [ ! -s "$out/window$seed.txt" ] || break
    echo "seed $seed: the window died opening (SIGSEGV, nothing printed); starting it once more"
  done
  return "$status"
}

pids=()
screen=$display
for seed in 1 2 3; do
  screen=$((screen + 1))
  while [ -e "/tmp/.X${screen}-lock" ] || [ -e "/tmp/.X11-unix/X${screen}" ]; do screen=$((screen + 1)); done
  Xvfb ":${screen}" -screen 0 1280x720x24 -nolisten tcp > "$out/xvfb$seed.log" 2>&1 &
  xvfb_pids+=($!)
  for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X${screen}" ] && break; sleep 0.1; done
  autoplay_window "$seed" "$screen" &
  pids+=($!)
done
for seed in 1 2 3; do
  "${game[@]}" --headless --autoplay --seed "$seed" --seconds 60 --summary --data-dir "$out/headless$seed" \
    > "$out/headless$seed.txt" 2> "$out/headless$seed.err"
done
for pid in "${pids[@]}"; do
  wait "$pid" || { echo "a windowed autoplay run failed"; exit 1; }
done
python3 .ci/same-game.py "$out" 1 2 3
