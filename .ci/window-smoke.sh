#!/usr/bin/env bash
# Starts the game in a real window on a virtual screen, draws frames and checks the screenshot is not blank.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mktemp -d)
dotnet build src/TumbleRun -c Release -v quiet -nologo >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet src/TumbleRun/bin/Release/net10.0/TumbleRun.dll --frames 90 --data-dir "$out/data" \
  --screenshot "$out/launch.png" --summary > "$out/stdout.txt"
tail -n 1 "$out/stdout.txt"
python3 .ci/png-check.py "$out/launch.png"
