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
