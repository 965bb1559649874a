#!/usr/bin/env bash
# Takes the software-centre screenshots from the real game under Xvfb: the main menu, a Ludo match in
# play, its results and a Snakes and Ladders match in play, into this folder (or into $1).
#   packaging/screenshots/take.sh [OUT]      KORVANTA=DIR/korvanta uses a published program;
#   KORVANTA_XVFB_DISPLAY=N runs Xvfb on display :N instead of the first free one
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$here/../.."
out="$(mkdir -p "${1:-$here}" && cd "${1:-$here}" && pwd)"
if [ -n "${KORVANTA:-}" ]; then program=("$KORVANTA")
else
  dotnet build "$root/src/Korvanta.Desktop" -c Release -v q -nologo
  program=(dotnet run --no-build -c Release --project "$root/src/Korvanta.Desktop" --)
fi
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

cat > "$work/ludo.script" <<SCRIPT
wait 2
tap SplashPlayButton
wait 3
tapany AdCloseButton
wait 1
tap NickNameConfirmButton
wait 1
screenshot $work/menu.png
tap MenuLudoButton
wait 1
tap BlueColourButton
tap Bot3Button
wait 0.5
tap ColourPlayButton
until LudoInGameScript 10
speed 8
repeat 90 until PodiumScreen
key Space
wait 0.4
tapany gotu
wait 0.4
end
speed 1
wait 0.3
screenshot $work/ludo-match.png
speed 8
repeat 40000 until PodiumScreen
key Space
wait 0.4
tapany gotu
wait 0.4
end
speed 1
wait 1
screenshot $work/ludo-results.png
quit
SCRIPT

cat > "$work/snl.script" <<SCRIPT
wait 2
tap SplashPlayButton
wait 3
tapany AdCloseButton
wait 1
tap NickNameConfirmButton
wait 0.5
tap MenuPlayButton
wait 1
tap YellowPersonBox
wait 0.5
tap GameModeStartButton
until SnakesAndLadderGame 10
speed 4
repeat 30 until PodiumScreen
key Space
wait 0.5
end
speed 1
wait 0.3
screenshot $work/snl-match.png
quit
SCRIPT

# Xvfb on the first free display, or on KORVANTA_XVFB_DISPLAY (a number, or :NUMBER) when that is set
if [ -n "${KORVANTA_XVFB_DISPLAY:-}" ]; then xvfb=(xvfb-run -n "${KORVANTA_XVFB_DISPLAY#:}"); else xvfb=(xvfb-run -a); fi
for game in ludo snl; do
  "${xvfb[@]}" -s "-screen 0 1280x1024x24" "${program[@]}" --data-dir "$work/$game-data" --seed 5 --windowed --script "$work/$game.script" > "$work/$game.log" 2>&1 \
    || { cat "$work/$game.log"; echo "the $game screenshots failed"; exit 1; }
done
for shot in menu ludo-match ludo-results snl-match; do cp "$work/$shot.png" "$out/$shot.png"; done
echo "screenshots: $out/{menu,ludo-match,ludo-results,snl-match}.png"
