#!/usr/bin/env sh
# Installs a published folder for the current user: the program under ~/.local/lib/korvanta, a
# `korvanta` command in ~/.local/bin, and the desktop entry and icon where desktops look for them.
#   packaging/linux/install.sh PUBLISHED_FOLDER
set -eu
src="${1:?usage: install.sh PUBLISHED_FOLDER (the output of dotnet publish)}"
[ -x "$src/korvanta" ] || { echo "no korvanta program in '$src'" >&2; exit 1; }
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/korvanta"
mkdir -p "$lib" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
cp -R "$src/." "$lib/"
ln -sf "$lib/korvanta" "$HOME/.local/bin/korvanta"
sed "s#^Exec=.*#Exec=$lib/korvanta#" "$here/korvanta.desktop" > "$data/applications/korvanta.desktop"
cp "$lib/assets/icon/korvanta.png" "$data/icons/hicolor/256x256/apps/korvanta.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "installed: $lib (run 'korvanta', or find Korvanta among your games)"
