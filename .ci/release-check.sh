#!/usr/bin/env bash
# Checks the player downloads scripts/release.sh made, as a player and a packager meet them.
# Usage: release-check.sh [DIR] (default: artifacts/release).
set -euo pipefail
cd "$(dirname "$0")/.."

dir=${1:-artifacts/release}
version=$(dotnet msbuild src/TumbleRun -getProperty:Version -nologo)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Every archive carries the version in its name.
for rid in linux-x64 win-x64 osx-arm64 osx-x64; do
  ls "$dir"/TumbleRun-"$version"-"$rid".* >/dev/null || { echo "no $rid archive named for version $version in $dir"; exit 1; }
done

# Windows: a windowed program with the version information and the icon.
unzip -q "$dir/TumbleRun-$version-win-x64.zip" -d "$work/win"
python3 .ci/pe-check.py "$work/win/TumbleRun/TumbleRun.exe" ProductName=TumbleRun "ProductVersion^=$version+" \
  "FileVersion=$version.0" "LegalCopyright^=Copyright (c)"

# Every archive carries the game's licence and the notices of what it carries.
for archive in "$dir"/TumbleRun-"$version"-*; do
  case "$archive" in
    *.zip) listing=$(unzip -Z1 "$archive") ;;
    *) listing=$(tar -tzf "$archive") ;;
  esac
  for paper in TumbleRun/LICENSE TumbleRun/THIRD-PARTY-NOTICES.txt TumbleRun/README.txt; do
    printf '%s\n' "$listing" | grep -qx "$paper" || { echo "$(basename "$archive") lacks $paper"; exit 1; }
  done
done
grep -q '^MIT License$' LICENSE || { echo "LICENSE is not the MIT licence"; exit 1; }
for notice in raylib GLFW '.NET runtime' System.CommandLine 'DejaVu fonts'; do
  grep -q "^$notice" THIRD-PARTY-NOTICES.txt || grep -q "^The $notice" THIRD-PARTY-NOTICES.txt \
    || { echo "THIRD-PARTY-NOTICES.txt has no notice for $notice"; exit 1; }
done

# One version: the changelog's newest entry and the metainfo's newest release are the build's.
head_entry=$(grep -m1 '^## ' CHANGELOG.md)
case "$head_entry" in "## $version ("*")") ;; *) echo "CHANGELOG.md's newest entry is '$head_entry', not $version"; exit 1 ;; esac

# Linux: the desktop entry and the metainfo pass the distributions' validators; install.sh puts them
# under the data folder and --uninstall takes exactly those away.
tar -C "$work" -xzf "$dir/TumbleRun-$version-linux-x64.tar.gz"
linux="$work/TumbleRun"
desktop-file-validate "$linux/share/applications/net.tumblerun.TumbleRun.desktop"
appstreamcli validate --no-net "$linux/share/metainfo/net.tumblerun.TumbleRun.metainfo.xml"
release=$(grep -m1 -o '<release version="[^"]*" date="[^"]*"' "$linux/share/metainfo/net.tumblerun.TumbleRun.metainfo.xml")
case "$release" in "<release version=\"$version\" date=\""*) ;; *) echo "the metainfo's newest release is $release, not $version"; exit 1 ;; esac
for size in 16 22 24 32 48 64 128 256 512; do
  icon="$linux/share/icons/hicolor/${size}x${size}/apps/net.tumblerun.TumbleRun.png"
  [ "$(python3 -c "import struct,sys; d=open(sys.argv[1],'rb').read(24); print(struct.unpack('>II', d[16:24]))" "$icon")" = "($size, $size)" ] \
    || { echo "no ${size}x${size} icon"; exit 1; }
done
home="$work/home"
mkdir -p "$home/applications"
echo "someone else's" > "$home/applications/other.desktop"
XDG_DATA_HOME="$home" "$linux/install.sh"
desktop-file-validate "$home/applications/net.tumblerun.TumbleRun.desktop"
grep -qx "Exec=\"$linux/TumbleRun\"" "$home/applications/net.tumblerun.TumbleRun.desktop" \
  || { echo "the installed entry does not start $linux/TumbleRun"; exit 1; }
installed=$(cd "$home" && find . -type f | sort)
[ "$(printf '%s\n' "$installed" | wc -l)" -eq 12 ] || { echo "install.sh put there:"; printf '%s\n' "$installed"; exit 1; }
XDG_DATA_HOME="$home" "$linux/install.sh" --uninstall
[ "$(cd "$home" && find . -type f)" = "./applications/other.desktop" ] || { echo "--uninstall left:"; (cd "$home" && find . -type f); exit 1; }
echo "linux: desktop entry, metainfo and 9 icons installed and uninstalled"

# macOS: a bundle that says its version, that it draws sharp on high-DPI screens, and the macOS its
# native raylib needs; the executable keeps its execute bit in the zip.
for rid in osx-arm64 osx-x64; do
  archive="$dir/TumbleRun-$version-$rid.zip"
  rm -rf "$work/mac"
  unzip -q "$archive" -d "$work/mac"
  contents="$work/mac/TumbleRun/TumbleRun.app/Contents"
  minimum=$(python3 scripts/macho-minos.py "$contents/MacOS/libraylib.dylib")
  python3 - "$contents/Info.plist" "$version" "$minimum" <<'PY'
import plistlib, sys
plist = plistlib.load(open(sys.argv[1], "rb"))
wanted = {"CFBundleIdentifier": "net.tumblerun.TumbleRun", "CFBundleExecutable": "TumbleRun",
          "CFBundleShortVersionString": sys.argv[2], "NSHighResolutionCapable": True,
          "LSMinimumSystemVersion": sys.argv[3], "CFBundleIconFile": "TumbleRun.icns"}
wrong = {k: plist.get(k) for k, v in wanted.items() if plist.get(k) != v}
if wrong:
    sys.exit(f"Info.plist: {wrong}, wanted {wanted}")
PY
  [ "$(head -c 4 "$contents/Resources/TumbleRun.icns")" = icns ] || { echo "$rid: no icns"; exit 1; }
  zipinfo "$archive" TumbleRun/TumbleRun.app/Contents/MacOS/TumbleRun | grep -q '^-rwx' \
    || { echo "$rid: the executable lost its execute bit in the zip"; exit 1; }
  echo "$rid: TumbleRun.app for macOS $minimum and later, version $version"
done

# README states each system's minimum as the binaries ask for it.
glibc=$(for f in "$linux/TumbleRun" "$linux/libraylib.so"; do objdump -T "$f" | grep -o 'GLIBC_[0-9.]*'; done | sort -uV | tail -n 1)
grep -q "| glibc ${glibc#GLIBC_} " README.md || { echo "README's Linux minimum is not glibc ${glibc#GLIBC_}"; exit 1; }
grep -q "| macOS $minimum " README.md || { echo "README's macOS minimum is not $minimum"; exit 1; }
echo "README: Linux needs glibc ${glibc#GLIBC_}, macOS $minimum"
