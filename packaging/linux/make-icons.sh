#!/usr/bin/env bash
# Makes the desktop icons at the sizes desktops look for (hicolor) from the game's icon,
# assets/icon/korvanta.png (256 px), into icons/SIZExSIZE/io.korvanta.Korvanta.png. Run it again when
# the icon changes; the packages take the files as they are. Needs ImageMagick (apt-get install imagemagick).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
icon="$here/../../assets/icon/korvanta.png"
convert="$(command -v /usr/bin/convert || command -v convert)"
for size in 16 22 24 32 48 64 128 256; do
  mkdir -p "$here/icons/${size}x${size}"
  if [ "$size" = 256 ]; then cp "$icon" "$here/icons/256x256/io.korvanta.Korvanta.png"; continue; fi
  "$convert" "$icon" -filter Lanczos -resize "${size}x${size}" -strip "PNG32:$here/icons/${size}x${size}/io.korvanta.Korvanta.png"
done
