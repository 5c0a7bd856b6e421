#!/usr/bin/env bash
# Makes the builds players download: for each system a folder out/HarvestIsle-<system> holding one
# self-contained executable (no .NET needed), its native library and assets/. With no arguments it makes
# linux-x64, win-x64 and osx-arm64; name systems to make only those, e.g. packaging/publish.sh linux-x64.
set -euo pipefail
cd "$(dirname "$0")/.."
targets=("$@")
[ ${#targets[@]} -eq 0 ] && targets=(linux-x64 win-x64 osx-arm64)
for rid in "${targets[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64|osx-x64) ;;
    *) echo "unknown system '$rid' (linux-x64, win-x64, osx-arm64 or osx-x64)" >&2; exit 2 ;;
  esac
  dir="out/HarvestIsle-$rid"
  rm -rf "$dir"
  dotnet publish src/App/App.csproj -c Release -r "$rid" -o "$dir" -nologo -v quiet
  echo "$dir"
done
