#!/bin/sh
# Adds TumbleRun to the desktop's menu: its desktop entry, metainfo and icons go under ~/.local/share
# (or $XDG_DATA_HOME), and the entry starts the game in this folder. --uninstall takes away exactly
# those files again; the saves are left where they are.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=net.tumblerun.TumbleRun

files() {
  echo "applications/$id.desktop"
  echo "metainfo/$id.metainfo.xml"
  (cd "$here/share" && find icons -name "$id.png" | sort)
}

case "${1:-}" in
  --uninstall)
    files | while read -r file; do
      rm -f "$data/$file"
    done
    echo "TumbleRun is off the menu; the game stays in $here"
    ;;
  "")
    files | while read -r file; do
      mkdir -p "$data/$(dirname "$file")"
      cp "$here/share/$file" "$data/$file"
    done
    # The entry starts the game where it was unpacked.
    escaped=$(printf '%s' "$here/TumbleRun" | sed 's/[\\"`$]/\\\\&/g; s/[|&]/\\&/g')
    sed "s|^Exec=TumbleRun\$|Exec=\"$escaped\"|" "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
    echo "TumbleRun is on the menu (from $here); ./install.sh --uninstall takes it off"
    ;;
  *)
    echo "usage: ./install.sh [--uninstall]" >&2
    exit 2
    ;;
esac
