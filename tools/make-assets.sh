#!/usr/bin/env bash
# Remakes every generated asset (sprites, sounds and the packaged database) from the generators in tools/.
set -euo pipefail
cd "$(dirname "$0")/.."
for gen in ArtBoards ArtUi SoundGen DbBuild; do
  echo "== $gen"
  dotnet run -c Release --project "tools/$gen"
done
