#!/usr/bin/env bash
# Plays both games from the splash screen to the results screen and back home, walks the profile
# screens, opens the cross-promotion list of the sample site (served on 127.0.0.1 for the run) and
# starts once with a garbage database file, in the real window under Xvfb, driven by the input
# scripts next to this file; screenshots go to $1 (default ./playthrough-shots).
# A script line that fails (a button that is not there, a match that never ends) fails the run.
# GAMES="snl promo" plays only those scripts (the database start below always runs); "friends" and
# "resume" use the keyboard alone; "quick" (Ludo with the quick house rule) and "anyroll" (Snakes and Ladders
# starting on any roll) choose house rules on the set-up screens first; "wide" plays Snakes and Ladders on a
# landscape window. The Ludo play-through is played again in German and in Turkish (LANGS).
# KORVANTA=DIR/korvanta plays a published program instead of the checkout's build.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$here/../.."
out="$(mkdir -p "${1:-playthrough-shots}" && cd "${1:-playthrough-shots}" && pwd)"
if [ -n "${KORVANTA:-}" ]; then
  program=("$KORVANTA")
else
  dotnet build "$root/src/Korvanta.Desktop" -c Release -v q -nologo
  program=(dotnet run --no-build -c Release --project "$root/src/Korvanta.Desktop" --)
fi

# the sample promotion site, on this machine only
port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
python3 -m http.server "$port" --bind 127.0.0.1 --directory "$root/tools/promo-site" > /dev/null 2>&1 &
site_pid=$!
trap 'kill "$site_pid" 2> /dev/null || true' EXIT
python3 - "$port" <<'PY'
import sys, time, urllib.request
for _ in range(50):
    try:
        urllib.request.urlopen(f"http://127.0.0.1:{sys.argv[1]}/sandl/settings.json", timeout=1); break
    except OSError:
        time.sleep(0.1)
PY

# friends and resume are played with the keyboard alone; resume is two starts on one data folder:
# a match left by closing the window, then the menu's "Resume" and the rest of the match
for game in ${GAMES:-ludo snl wide profile promo friends resume quick anyroll history}; do
  data="$(mktemp -d)"
  parts="$game"
  if [ "$game" = resume ]; then parts="resume_1 resume_2"; fi
  for part in $parts; do
  sed "s#\${OUT}#$out#g" "$here/$part.script" > "$data/$part.script"
  echo "== $part"
  rc=0
  extra=()
  if [ "$game" = promo ]; then extra=(--promo-url "http://127.0.0.1:$port"); fi
  xvfb-run -a -s "-screen 0 1280x1024x24" \
    "${program[@]}" \
    --data-dir "$data/prefs" --seed 3 "${extra[@]}" --script "$data/$part.script" > "$data/log" 2>&1 || rc=$?
  grep -v -E '^(ALSA|WARNING: AUDIO)' "$data/log" || true
  if [ "$rc" -ne 0 ]; then echo "$part play-through failed (exit $rc)"; exit 1; fi
  if [ "$part" = resume_1 ] && [ ! -f "$data/prefs/match-save.json" ]; then echo "closing the window in a match left no save"; exit 1; fi
  if [ "$part" = resume_2 ] && [ -f "$data/prefs/match-save.json" ]; then echo "a finished match left its save behind"; exit 1; fi
  done
  if [ "$game" = promo ] && ! grep -q '^\[Link\] market://details?id=com.korvanta.words$' "$data/log"; then
    echo "promo play-through: the store link of the tapped app was not recorded"; exit 1
  fi
  rm -rf "$data"
done

# The Ludo play-through in German and in Turkish (LANGS="de tr" unless given), from a fresh start: every screen
# on the way speaks the language. OCR then reads a known word off the German menu (tesseract with its German
# data; skipped with a note when it is not installed, unless KORVANTA_REQUIRE_OCR=1, as in CI).
for lang in ${LANGS:-de tr}; do
  data="$(mktemp -d)"
  sed -e "s#\${OUT}#$out#g" -e "s#\${LANG}#$lang#g" "$here/language.script" > "$data/language.script"
  echo "== language $lang"
  rc=0
  xvfb-run -a -s "-screen 0 1280x1024x24" \
    "${program[@]}" \
    --data-dir "$data/prefs" --seed 3 --lang "$lang" --script "$data/language.script" > "$data/log" 2>&1 || rc=$?
  grep -v -E '^(ALSA|WARNING: AUDIO)' "$data/log" || true
  if [ "$rc" -ne 0 ]; then echo "language $lang play-through failed (exit $rc)"; exit 1; fi
  rm -rf "$data"
done
# "Einstellungen" (Settings) is the caption under the menu's gear button
menu_word="Einstellungen"
if [ -f "$out/de_02_menu.png" ]; then
  if command -v tesseract >/dev/null 2>&1 && tesseract --list-langs 2>/dev/null | grep -qx deu; then
    # sparse text (--psm 11): the captions stand apart on a picture; white outlined letters read best made dark
    # on light, so a grey, enlarged, thresholded and inverted copy is read too when ImageMagick is there
    read_text="$(tesseract "$out/de_02_menu.png" - -l deu --psm 11 2>/dev/null | tr '\n' ' ')"
    if ! grep -q -- "$menu_word" <<< "$read_text" && command -v convert >/dev/null 2>&1; then
      convert "$out/de_02_menu.png" -colorspace Gray -resize 200% -threshold 75% -negate "$out/de_02_menu_ocr.png"
      read_text="$read_text $(tesseract "$out/de_02_menu_ocr.png" - -l deu --psm 11 2>/dev/null | tr '\n' ' ')"
    fi
    if ! grep -q -- "$menu_word" <<< "$read_text"; then echo "OCR did not read '$menu_word' on the German menu; it read: $read_text"; exit 1; fi
    echo "OCR read '$menu_word' on the German menu"
  elif [ "${KORVANTA_REQUIRE_OCR:-0}" = 1 ]; then
    echo "tesseract with German data is needed for the OCR check (apt-get install tesseract-ocr tesseract-ocr-deu)"; exit 1
  else
    echo "OCR check skipped: no tesseract with German data"
  fi
fi

# A start with a garbage database file: the menu comes, the garbage is kept aside, a fresh database is made.
echo "== corruptdb"
data="$(mktemp -d)"
mkdir -p "$data/prefs"
for i in $(seq 200); do echo "not a database, line $i"; done > "$data/garbage"
cp "$data/garbage" "$data/prefs/DramselDB.db"
sed "s#\${OUT}#$out#g" "$here/corruptdb.script" > "$data/corruptdb.script"
rc=0
xvfb-run -a -s "-screen 0 1280x1024x24" \
  "${program[@]}" \
  --data-dir "$data/prefs" --seed 3 --script "$data/corruptdb.script" > "$data/log" 2>&1 || rc=$?
grep -v -E '^(ALSA|WARNING: AUDIO)' "$data/log" || true
if [ "$rc" -ne 0 ]; then echo "corruptdb play-through failed (exit $rc)"; exit 1; fi
cmp "$data/garbage" "$data/prefs/DramselDB.db.unreadable" || { echo "the garbage database was not kept aside"; exit 1; }
[ "$(head -c 15 "$data/prefs/DramselDB.db")" = "SQLite format 3" ] || { echo "no fresh database was made"; exit 1; }
rm -rf "$data"

ls "$out"
