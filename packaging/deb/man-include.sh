#!/usr/bin/env bash
# Writes the man page's extra sections for help2man: the help of every command under the program
# (found by walking the "Commands:" lists of the help), the environment and the files.
#   packaging/deb/man-include.sh PROGRAM
set -euo pipefail
program="${1:?usage: man-include.sh PROGRAM}"

# the commands listed under "Commands:" in the help of the command line "$@"
subcommands() { "$program" "$@" --help | awk '/^Commands:/ { on = 1; next } /^[^ ]/ { on = 0 } on && /^  [a-z]/ { sub(/,$/, "", $1); print $1 }'; }
# roff-safe preformatted text: backslashes escaped, no line read as a request
roff() { sed -e 's/\\/\\e/g' -e "s/^\([.']\)/\\\\\&\1/"; }
walk() {
  local sub
  for sub in $(subcommands "$@"); do
    echo ".SS \"korvanta $* $sub\"" | sed 's/  */ /g'
    echo ".nf"
    "$program" "$@" "$sub" --help | roff
    echo ".fi"
    walk "$@" "$sub"
  done
}

echo "[COMMANDS]"
walk
cat <<'ROFF'
[ENVIRONMENT]
.TP
.B KORVANTA_DATA_DIR
where the profile and settings live, as \fB\-\-data\-dir\fR (default \fI$XDG_DATA_HOME/korvanta\fR, i.e. \fI~/.local/share/korvanta\fR)
.TP
.B KORVANTA_ASSETS
the pictures and sounds, as \fB\-\-assets\fR (default: the \fIassets\fR folder beside the program)
.TP
.B KORVANTA_FONT
a TTF font file to draw the text with instead of the game's own
.TP
.B DISPLAY
the X display the window opens on (Wayland desktops set it for XWayland)
[FILES]
.TP
.I ~/.local/share/korvanta/preferences.json
the settings and the player's profile
.TP
.I ~/.local/share/korvanta/match-save.json
the match in progress, which the main menu offers to resume
.TP
.I ~/.local/share/korvanta/korvanta.log
the log of the window commands (past 1 MiB it moves to \fIkorvanta.log.1\fR)
.TP
.I /usr/lib/korvanta/assets
the game's pictures, sounds and fonts
ROFF
