#!/usr/bin/env bash
# Makes self-contained folders of the game, with the .NET runtime and the game's data: dist/velmora-linux-x64
# and dist/velmora-win-x64 (cross-published). Neither needs .NET installed where it runs.
set -euo pipefail
cd "$(dirname "$0")/.."
for rid in linux-x64 win-x64; do
  out="dist/velmora-$rid"
  rm -rf "$out"
  dotnet publish src/Velmora.Desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -o "$out"
  echo "release: $out ($(du -sh "$out" | cut -f1))"
done
