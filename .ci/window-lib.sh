# Shared steps of the window checks, sourced by them: a desktop of its own and the game's window on it.

# Starts Xvfb at 1600x900 on the first free display from $1, exports DISPLAY and stops it at exit. Needs $out.
open_desktop() {
  local display=$1
  while [ -e "/tmp/.X${display}-lock" ] || [ -e "/tmp/.X11-unix/X${display}" ]; do display=$((display + 1)); done
  Xvfb ":${display}" -screen 0 1600x900x24 -nolisten tcp > "$out/xvfb.log" 2>&1 &
  xvfb=$!
  trap 'kill "$xvfb" 2>/dev/null || true' EXIT
  for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X${display}" ] && break; sleep 0.1; done
  export DISPLAY=":${display}"
}

# Waits up to 30 s for the game's window and sets $window; $1 names the check in the failure line.
await_window() {
  window=
  for _ in $(seq 1 300); do
    window=$(xwininfo -root -tree | awk '/"TumbleRun": / { print $1; exit }')
    [ -n "$window" ] && break
    sleep 0.1
  done
  [ -n "$window" ] || { echo "$1: no window appeared"; exit 1; }
}

# The window's geometry once it has stood still: "WIDTHxHEIGHT+X+Y".
settled_geometry() {
  local last= now
  for _ in $(seq 1 50); do
    sleep 0.1
    now=$(xwininfo -id "$window" | awk '/Absolute upper-left X/ { x = $NF } /Absolute upper-left Y/ { y = $NF }
      /^  Width/ { w = $NF } /^  Height/ { h = $NF } END { printf "%sx%s+%s+%s", w, h, x, y }')
    [ "$now" = "$last" ] && break
    last=$now
  done
  echo "$now"
}
