#!/usr/bin/env bash
# Remakes every generated asset (sprites, sounds and the packaged database) from the generators in tools/.
set -euo pipefail
cd "$(dirname "$0")/.."
# HalfSize follows the art: it makes the half-size copies of the pictures (sprites/half/) from them.
for gen in ArtBoards ArtUi HalfSize SoundGen DbBuild; do
  echo "== $gen"
  dotnet run -c Release --project "tools/$gen"
done
