#!/usr/bin/env bash
# Remakes every generated asset (sprites and sounds) from the generators in tools/.
set -euo pipefail
cd "$(dirname "$0")/.."
for gen in ArtBoards ArtUi SoundGen; do
  echo "== $gen"
  dotnet run -c Release --project "tools/$gen"
done
