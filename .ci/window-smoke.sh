#!/usr/bin/env bash
# Starts each scene in a real window on a virtual screen, draws frames and checks every screenshot is a
# drawn frame (not blank) and that the scenes differ.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mktemp -d)
dotnet build src/TumbleRun -c Release -v quiet -nologo >/dev/null
shots=()
for scene in 0 1 2; do
  xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet src/TumbleRun/bin/Release/net10.0/TumbleRun.dll --scene "$scene" --frames 90 --data-dir "$out/data" \
    --screenshot "$out/scene$scene.png" --summary > "$out/stdout$scene.txt" 2> "$out/stderr$scene.txt"
  echo "scene $scene: $(tail -n 1 "$out/stdout$scene.txt")"
  shots+=("$out/scene$scene.png")
done
python3 .ci/png-check.py "${shots[@]}"
