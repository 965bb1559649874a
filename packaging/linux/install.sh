#!/usr/bin/env sh
# Installs a published folder for the current user, or removes that install again.
usage() {
  cat <<'TEXT'
Usage: packaging/linux/install.sh PUBLISHED_FOLDER
       packaging/linux/install.sh --uninstall
       packaging/linux/install.sh --help

Installs the game for the current user from a folder made by
  dotnet publish src/Korvanta.Desktop -c Release -r linux-x64
  - the program under ~/.local/lib/korvanta, and a 'korvanta' command in ~/.local/bin;
  - the desktop entry and the icons where desktops look for them ($XDG_DATA_HOME, i.e. ~/.local/share);
  - tab completion for bash and fish.
An earlier install is removed first, so nothing of it is left over. The install keeps a list of what it
put where, and --uninstall removes exactly that and says what it removed; the player's profile and
settings (~/.local/share/korvanta) stay.
TEXT
}
set -eu
lib="$HOME/.local/lib/korvanta"
bin="$HOME/.local/bin"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
id=io.korvanta.Korvanta
manifest="$lib/.installed"

# Removes what the list says was installed: its files, the program folder, then the folders the install
# made (deepest first, and only those left empty).
uninstall() {
  dirs=""
  if [ -f "$manifest" ]; then
    grep '^file ' "$manifest" | cut -c6- | while IFS= read -r path; do
      if [ -e "$path" ] || [ -L "$path" ]; then rm -f "$path" && echo "removed $path"; fi
    done
    dirs="$(grep '^dir ' "$manifest" | cut -c5- | sort -r)"
  elif [ -d "$lib" ]; then
    # an install made before the list was kept: the program folder, and what pointed into it
    for path in "$data/applications/korvanta.desktop" "$data/icons/hicolor/256x256/apps/korvanta.png"; do
      if [ -f "$path" ]; then rm -f "$path" && echo "removed $path"; fi
    done
    if [ -L "$bin/korvanta" ] && [ "$(readlink "$bin/korvanta")" = "$lib/korvanta" ]; then rm -f "$bin/korvanta" && echo "removed $bin/korvanta"; fi
  else
    return 1
  fi
  rm -rf "$lib" && echo "removed $lib/"
  printf '%s\n' "$dirs" | while IFS= read -r path; do
    if [ -n "$path" ] && rmdir "$path" 2>/dev/null; then echo "removed $path/"; fi
  done
  return 0
}

case "${1:-}" in
  -h|--help) usage; exit 0 ;;
  --uninstall)
    [ $# -eq 1 ] || { usage >&2; exit 2; }
    if uninstall; then echo "uninstalled korvanta (the profile and settings in $data/korvanta are kept)"
    else echo "korvanta is not installed for this user (no $lib)"; fi
    exit 0 ;;
  '') usage >&2; exit 2 ;;
  -*) echo "install.sh: unknown option '$1' (see --help)" >&2; exit 2 ;;
esac
[ $# -eq 1 ] || { usage >&2; exit 2; }
src="$1"
[ -x "$src/korvanta" ] && [ -d "$src/assets" ] || { echo "install.sh: no published korvanta program (korvanta and assets/) in '$src'" >&2; exit 1; }
src="$(cd "$src" && pwd)"
here="$(cd "$(dirname "$0")" && pwd)"
if [ -e "$bin/korvanta" ] || [ -L "$bin/korvanta" ]; then
  if ! { [ -L "$bin/korvanta" ] && [ "$(readlink "$bin/korvanta")" = "$lib/korvanta" ]; }; then
    echo "install.sh: $bin/korvanta is not this game's link; move it away first" >&2; exit 1
  fi
fi
case "$src/" in "$lib"/*) echo "install.sh: '$src' is the installed copy itself; install from the published folder" >&2; exit 1 ;; esac

if [ -d "$lib" ]; then echo "removing the earlier install first:"; uninstall; fi

# makes a folder, listing each level that did not exist yet
made=""
folder() {
  missing="" path="$1"
  while [ ! -d "$path" ]; do missing="$path
$missing"; path="$(dirname "$path")"; done
  mkdir -p "$1"
  made="$made$missing"
}
# copies a file into place and lists it
put() { folder "$(dirname "$2")"; cp "$1" "$2"; chmod 644 "$2"; files="$files$2
"; }
files=""

folder "$(dirname "$lib")"
cp -R "$src" "$lib"
folder "$bin"
ln -s "$lib/korvanta" "$bin/korvanta"
files="$files$bin/korvanta
"
desktop="$data/applications/$id.desktop"
folder "$(dirname "$desktop")"
sed "s#^Exec=.*#Exec=$lib/korvanta#" "$here/$id.desktop" > "$desktop"
files="$files$desktop
"
for icon in "$here"/icons/*/"$id.png"; do
  put "$icon" "$data/icons/hicolor/$(basename "$(dirname "$icon")")/apps/$id.png"
done
folder "$data/bash-completion/completions"
"$lib/korvanta" completions bash > "$data/bash-completion/completions/korvanta"
folder "$data/fish/vendor_completions.d"
"$lib/korvanta" completions fish > "$data/fish/vendor_completions.d/korvanta.fish"
files="$files$data/bash-completion/completions/korvanta
$data/fish/vendor_completions.d/korvanta.fish
"

# the list --uninstall reads (the program folder itself goes whole)
{
  printf '%s' "$files" | sed '/^$/d; s/^/file /'
  printf '%s' "$made" | sed '/^$/d; s/^/dir /' | grep -v -x "dir $lib" || true
} > "$manifest"

echo "installed korvanta in $lib, with:"
printf '%s' "$files" | sed '/^$/d; s/^/  /'
case ":$PATH:" in
  *":$bin:"*) echo "run 'korvanta', or find Korvanta among your games" ;;
  *)
    echo "warning: $bin is not on your PATH, so the command 'korvanta' is not found yet (the desktop entry works)."
    case "${SHELL:-}" in
      */fish) echo "  add it with:  fish_add_path $bin" ;;
      */zsh) echo "  add this line to ~/.zshrc:  export PATH=\"\$HOME/.local/bin:\$PATH\"" ;;
      *) echo "  add this line to ~/.profile (or ~/.bashrc):  export PATH=\"\$HOME/.local/bin:\$PATH\"" ;;
    esac
    echo "  until then, start it as $bin/korvanta" ;;
esac
