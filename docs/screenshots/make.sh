#!/usr/bin/env bash
# Makes the README's pictures with the game itself, in a window on a virtual screen, from a fresh data
# folder. Usage: docs/screenshots/make.sh [path to a built TumbleRun.dll]
set -euo pipefail
cd "$(dirname "$0")/../.."
game=${1:-}
if [ -z "$game" ]; then
  dotnet build src/TumbleRun -c Release -v quiet -nologo >/dev/null
  game=src/TumbleRun/bin/Release/net10.0/TumbleRun.dll
fi

out=docs/screenshots
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

shot() {
  local name=$1 script=$2
  shift 2
  printf '%s\n' "$script" > "$work/$name.txt"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$work/data-$name" --seed 3 \
    --script "$work/$name.txt" --screenshot "$out/$name.png" "$@" > /dev/null 2> "$work/$name.err" \
    || { echo "$name: the game failed"; grep -v '^ALSA' "$work/$name.err" | tail -n 5; exit 1; }
  echo "$out/$name.png"
}

# The launch splash skipped, the start screen with its heroes.
shot start-screen "1.3 click adSkip" --seconds 3
# A run some way down the track: trees, spikes, water holes, coins, the axe in the hero's hands.
run="1.3 click adSkip
2 click startplaybutt"
shot run "$run" --seconds 7.2
# Our own player some way in (--autoplay): a dense stretch with trees, spikes, water holes and coins, the hero just in front of a pine.
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$work/data-run-enemies" --seed 4 --autoplay \
  --seconds 28 --screenshot "$out/run-enemies.png" > /dev/null 2> "$work/run-enemies.err" \
  || { echo "run-enemies: the game failed"; grep -v '^ALSA' "$work/run-enemies.err" | tail -n 5; exit 1; }
echo "$out/run-enemies.png"
# The same frame as players with each colour deficiency see it (colour-blind-old.png is the same frame
# before the palette was made safe for them; not remade).
python3 docs/screenshots/colour-blind.py "$out/run-enemies.png" "$out/colour-blind.png"
echo "$out/colour-blind.png"
# Just before and just after the hero reaches a section trigger: the next section is placed inside
# complete fog. (popin-old-*.png are the same two moments before the fog was drawn in; not remade.)
shot section-ahead "$run" --seconds 6.6
shot section-placed "$run" --seconds 7.2
# Into a water hole: the revive offer.
shot revive-offer "$run" --seconds 14.5
# Given up: the run's tally, with R (or Enter, or the pad's Start) to run again.
shot results "$run
14.7 click btLoadlostMenu" --seconds 15.5
# The revive offer's video, part way through (the run stands still under it).
shot rewarded-video "$run
14.7 click gameoverSeeAd" --seconds 19
# Paused in a run: the game's time stands still, the run's limit (counted in ticks) does not.
shot pause "1.3 click adSkip
2 click startplaybutt
6.5 key Escape" --seconds 8.5
# The options, opened from the start screen.
shot options "1.3 click adSkip
2 click btOptions" --seconds 2.5
# The keys page, a clash refused: D already steps right.
shot options-keys "1.3 click adSkip
2 click btOptions
2.3 click optControls
2.6 click bindStepLeft1
2.9 key D" --seconds 3.2
# The records: a folder with a few runs of our own player, then its high scores, and its best run played again.
for seed in 1 2 3 4 5 6; do
  dotnet "$game" --headless --autoplay --seed "$seed" --seconds 50 --data-dir "$work/data-records" > /dev/null
done
dotnet "$game" --headless --daily 2026-12-25 --autoplay --seed 1 --seconds 30 --data-dir "$work/data-records" > /dev/null
records() {
  local name=$1 script=$2
  shift 2
  printf '%s\n' "$script" > "$work/$name.txt"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$work/data-records" \
    --script "$work/$name.txt" --screenshot "$out/$name.png" "$@" > /dev/null 2> "$work/$name.err" \
    || { echo "$name: the game failed"; grep -v '^ALSA' "$work/$name.err" | tail -n 5; exit 1; }
  echo "$out/$name.png"
}
records high-scores "1.3 click adSkip
2 click btHighScores" --seconds 3
records replay "1.3 click adSkip
2 click btWatchBest" --seconds 16
# The best run raced: its ghost, see-through and outlined, beside the hero, and the metres ahead of it.
records ghost "1.3 click adSkip
2 click btRaceBest" --seconds 6.5
