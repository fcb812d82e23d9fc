#!/usr/bin/env bash
# Builds the player downloads into artifacts/release/: linux-x64 compiled ahead of time (Native AOT), and
# self-contained single-file builds for the systems whose native raylib the Raylib-cs package carries.
# Each archive, named for the game's version, holds the game, its native raylib, the fonts with their
# licence, the maps, README.txt (how to start it and the controls), LICENSE and THIRD-PARTY-NOTICES.txt;
# Linux adds a desktop entry, metainfo, icons and install.sh, macOS is a TumbleRun.app bundle, and the
# Windows executable carries the icon. Usage: scripts/release.sh [RID...] (default: all of them).
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/release
stage="$out/stage"
all=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${all[@]}")
app_id=net.tumblerun.TumbleRun
version=$(dotnet msbuild src/TumbleRun -getProperty:Version -nologo)
copyright=$(dotnet msbuild src/TumbleRun -getProperty:Copyright -nologo)

# The player's page: how to start the game, then README's controls table as it stands.
readme() {
  local start=$1 saves=$2
  printf 'TumbleRun %s\n\nA single-player 3D lane-runner. Start it with %s.\n' "$version" "$start"
  printf 'Saves live in %s.\n' "$saves"
  printf 'TumbleRun is under the MIT licence (LICENSE); what it carries is in THIRD-PARTY-NOTICES.txt.\n\n'
  awk '/^## Controls$/ { on = 1 } on && /^## / && !/^## Controls$/ { exit } on' README.md
}

# The files every download carries beside the game.
papers() {
  cp LICENSE THIRD-PARTY-NOTICES.txt "$1/"
}

rm -rf "$out"
mkdir -p "$stage"

# The icon files, drawn by the game's own code.
icons="$stage/icons"
dotnet run --project tools/TumbleRun.Icons -c Release -v quiet -- "$icons" "$app_id" >/dev/null

for rid in "${rids[@]}"; do
  top="$stage/$rid/TumbleRun"
  dir=$top
  case "$rid" in
    linux-x64)
      dotnet publish src/TumbleRun -c Release -r "$rid" -p:PublishAot=true -o "$dir" -v quiet -nologo
      start='./TumbleRun (it needs an X11 display with OpenGL); ./install.sh adds it to the desktop menu'
      saves='~/.local/share/tumblerun' ;;
    win-x64)
      dotnet publish src/TumbleRun -c Release -r "$rid" --self-contained -p:PublishSingleFile=true \
        -p:PublishTrimmed=true -p:GameIcon="$PWD/$icons/$app_id.ico" -o "$dir" -v quiet -nologo
      start='TumbleRun.exe'
      saves='%LOCALAPPDATA%\TumbleRun' ;;
    osx-arm64 | osx-x64)
      dir="$top/TumbleRun.app/Contents/MacOS"
      dotnet publish src/TumbleRun -c Release -r "$rid" --self-contained -p:PublishSingleFile=true \
        -p:PublishTrimmed=true -o "$dir" -v quiet -nologo
      start='TumbleRun.app (on first start, allow it in System Settings > Privacy & Security)'
      saves='~/Library/Application Support/TumbleRun (or ~/.local/share/tumblerun where an older build saved)' ;;
    *)
      echo "release.sh: no release for $rid (the Raylib-cs package carries no native raylib for it)" >&2
      exit 2 ;;
  esac
  # Symbols stay out of the download.
  find "$top" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -prune -exec rm -rf {} +
  readme "$start" "$saves" > "$top/README.txt"
  papers "$top"
  case "$rid" in
    linux-x64)
      mkdir -p "$top/share/applications" "$top/share/metainfo" "$top/share/icons"
      cp "packaging/linux/$app_id.desktop" "$top/share/applications/"
      cp "packaging/linux/$app_id.metainfo.xml" "$top/share/metainfo/"
      cp -r "$icons/hicolor" "$top/share/icons/"
      cp packaging/linux/install.sh "$top/"
      chmod +x "$top/install.sh" ;;
    osx-*)
      # The bundle says it needs the macOS its native raylib was built for.
      contents="$top/TumbleRun.app/Contents"
      minimum=$(python3 scripts/macho-minos.py "$dir/libraylib.dylib")
      mkdir -p "$contents/Resources"
      cp "$icons/$app_id.icns" "$contents/Resources/TumbleRun.icns"
      sed -e "s/@VERSION@/$version/" -e "s/@MINIMUM@/$minimum/" -e "s/@COPYRIGHT@/$copyright/" \
        packaging/macos/Info.plist > "$contents/Info.plist"
      chmod +x "$dir/TumbleRun" ;;
  esac
  # zip keeps the execute bits (macOS's Archive Utility restores them); tar for Linux.
  case "$rid" in
    linux-*) tar -C "$stage/$rid" -czf "$out/TumbleRun-$version-$rid.tar.gz" TumbleRun ;;
    *) (cd "$stage/$rid" && zip -qr9 "../../TumbleRun-$version-$rid.zip" TumbleRun) ;;
  esac
done
rm -rf "$stage"

echo "archives in $out:"
for archive in "$out"/TumbleRun-*; do
  stat -c '%s %n' "$archive" | awk '{ n = split($2, p, "/"); printf "  %-34s %6.1f MB\n", p[n], $1 / 1048576 }'
done
