#!/usr/bin/env bash
# Builds the player downloads into artifacts/release/: linux-x64 compiled ahead of time (Native AOT), and
# self-contained single-file builds for the systems whose native raylib the Raylib-cs package carries.
# Each archive holds the game, its native raylib, the fonts with their licence, the maps and README.txt
# (how to start it and the controls). Usage: scripts/release.sh [RID...] (default: all of them).
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/release
stage="$out/stage"
all=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=("$@")
app_id=net.tumblerun.TumbleRun
version=$(dotnet msbuild src/TumbleRun -getProperty:Version -nologo)
[ ${#rids[@]} -gt 0 ] || rids=("${all[@]}")

# The player's page: how to start the game, then README's controls table as it stands.
readme() {
  local start=$1
  printf 'TumbleRun\n\nA single-player 3D lane-runner. Start it with %s.\n' "$start"
  printf 'Saves live in ~/.local/share/tumblerun (%%LOCALAPPDATA%%\\TumbleRun on Windows).\n'
  printf 'The UI font is DejaVu; its licence is Assets/LICENSE-DejaVu.txt.\n\n'
  awk '/^## Controls$/ { on = 1 } on && /^## / && !/^## Controls$/ { exit } on' README.md
}

rm -rf "$out"
mkdir -p "$stage"

# The icon files, drawn by the game's own code.
icons="$stage/icons"
dotnet run --project tools/TumbleRun.Icons -c Release -v quiet -- "$icons" "$app_id" >/dev/null
for rid in "${rids[@]}"; do
  dir="$stage/$rid/TumbleRun"
  case "$rid" in
    linux-x64)
      dotnet publish src/TumbleRun -c Release -r "$rid" -p:PublishAot=true -o "$dir" -v quiet -nologo
      start='./TumbleRun (it needs an X11 display with OpenGL)' ;;
    win-x64)
      dotnet publish src/TumbleRun -c Release -r "$rid" --self-contained -p:PublishSingleFile=true \
        -p:PublishTrimmed=true -p:GameIcon="$PWD/$icons/$app_id.ico" -o "$dir" -v quiet -nologo
      start='TumbleRun.exe' ;;
    osx-arm64 | osx-x64)
      dotnet publish src/TumbleRun -c Release -r "$rid" --self-contained -p:PublishSingleFile=true \
        -p:PublishTrimmed=true -o "$dir" -v quiet -nologo
      start='./TumbleRun (on first start, allow it in System Settings > Privacy & Security)' ;;
    *)
      echo "release.sh: no release for $rid (the Raylib-cs package carries no native raylib for it)" >&2
      exit 2 ;;
  esac
  # Symbols stay out of the download.
  find "$dir" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -prune -exec rm -rf {} +
  readme "$start" > "$dir/README.txt"
  case "$rid" in
    win-*) (cd "$stage/$rid" && zip -qr9 "../../TumbleRun-$version-$rid.zip" TumbleRun) ;;
    *) tar -C "$stage/$rid" -czf "$out/TumbleRun-$version-$rid.tar.gz" TumbleRun ;;
  esac
done
rm -rf "$stage"

echo "archives in $out:"
for archive in "$out"/TumbleRun-*; do
  stat -c '%s %n' "$archive" | awk '{ n = split($2, p, "/"); printf "  %-34s %6.1f MB\n", p[n], $1 / 1048576 }'
done
