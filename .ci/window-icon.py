#!/usr/bin/env python3
"""Waits for the game's window on $DISPLAY and checks its icon (_NET_WM_ICON) holds each size given,
every one drawn (not all clear). Usage: window-icon.py TITLE SIZE..."""
import re
import subprocess
import sys
import time


def window_of(title):
    tree = subprocess.run(["xwininfo", "-root", "-tree"], capture_output=True, text=True).stdout
    found = re.search(r"^\s*(0x[0-9a-f]+) \"" + re.escape(title) + r"\": ", tree, re.M)
    return found.group(1) if found else None


def main():
    title, wanted = sys.argv[1], [int(s) for s in sys.argv[2:]]
    deadline = time.monotonic() + 60
    window = None
    while window is None and time.monotonic() < deadline:
        window = window_of(title)
        if window is None:
            time.sleep(0.2)
    if window is None:
        sys.exit(f"no window titled {title} appeared")
    # The icon is set just after the window opens: it is waited for.
    while True:
        text = subprocess.run(["xprop", "-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON"],
                              capture_output=True, text=True).stdout
        if "=" in text or time.monotonic() > deadline:
            break
        time.sleep(0.2)
    if "=" not in text:
        sys.exit(f"window {window}: {text.strip()}")
    numbers = [int(n) for n in text.split("=", 1)[1].replace(",", " ").split()]
    sizes, at = [], 0
    while at + 2 <= len(numbers):
        width, height = numbers[at], numbers[at + 1]
        pixels = numbers[at + 2:at + 2 + width * height]
        if not any(p >> 24 for p in pixels):
            sys.exit(f"window {window}: the {width}x{height} icon is all clear")
        sizes.append(width if width == height else (width, height))
        at += 2 + width * height
    print(f"window {window} ({title}): _NET_WM_ICON holds {', '.join(f'{s}x{s}' for s in sizes)}")
    if sorted(sizes) != sorted(wanted):
        sys.exit(f"the icon sizes are {sizes}, not {wanted}")


if __name__ == "__main__":
    main()
