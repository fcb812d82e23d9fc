"""Checks that each seed's windowed summary matches its headless one and that the window kept its frame cap."""
import json
import sys

folder, seeds = sys.argv[1], sys.argv[2:]
failed = False
for seed in seeds:
    summaries = {}
    for host in ("window", "headless"):
        with open(f"{folder}/{host}{seed}.txt", encoding="utf-8") as f:
            summaries[host] = json.loads(f.read().strip().splitlines()[-1])
    window, headless = summaries["window"], summaries["headless"]
    game = {k: (window.get(k), headless.get(k)) for k in ("ticks", "scene", "stored", "run", "pool")}
    differ = [k for k, (a, b) in game.items() if a != b]
    rate = window["frames"] / (window["ticks"] / 60)
    memory = window.get("memory", {})
    print(f"seed {seed}: window {window['frames']} frames in {window['ticks'] / 60:.0f} s ({rate:.1f} a second), "
          f"ticks {window['ticks']}, pool {window.get('pool')}, resident {memory.get('residentMB')} MB "
          f"(headless {headless.get('memory', {}).get('residentMB')} MB); "
          + ("same game as headless" if not differ else f"differs from headless in {', '.join(differ)}"))
    if differ:
        for k in differ:
            print(f"  {k}: window {game[k][0]} against headless {game[k][1]}")
        failed = True
    # About 61 a second on an idle machine; the margin is for a machine busy with other work.
    if not 50 <= rate <= 70:
        print(f"  the window drew {rate:.1f} frames a second; the default cap is 2% above the monitor's rate, or 61")
        failed = True
    if memory.get("residentMB", 0) > 400:
        print(f"  the window holds {memory['residentMB']} MB resident after a minute")
        failed = True
sys.exit(1 if failed else 0)
