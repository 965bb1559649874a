#!/usr/bin/env bash
# Plays both games from the splash screen to the results screen and back home, walks the profile
# screens and starts once with a garbage database file, in the real window under Xvfb, driven by the
# input scripts next to this file; screenshots go to $1 (default ./playthrough-shots).
# A script line that fails (a button that is not there, a match that never ends) fails the run.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$here/../.."
out="$(mkdir -p "${1:-playthrough-shots}" && cd "${1:-playthrough-shots}" && pwd)"
dotnet build "$root/src/Korvanta.Desktop" -c Release -v q -nologo
for game in ludo snl profile; do
  data="$(mktemp -d)"
  sed "s#\${OUT}#$out#g" "$here/$game.script" > "$data/$game.script"
  echo "== $game"
  rc=0
  xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet run --no-build -c Release --project "$root/src/Korvanta.Desktop" -- \
    --data-dir "$data/prefs" --seed 3 --script "$data/$game.script" > "$data/log" 2>&1 || rc=$?
  grep -v -E '^(ALSA|WARNING: AUDIO)' "$data/log" || true
  if [ "$rc" -ne 0 ]; then echo "$game play-through failed (exit $rc)"; exit 1; fi
  rm -rf "$data"
done

# A start with a garbage database file: the menu comes, the garbage is kept aside, a fresh database is made.
echo "== corruptdb"
data="$(mktemp -d)"
mkdir -p "$data/prefs"
for i in $(seq 200); do echo "not a database, line $i"; done > "$data/garbage"
cp "$data/garbage" "$data/prefs/DramselDB.db"
sed "s#\${OUT}#$out#g" "$here/corruptdb.script" > "$data/corruptdb.script"
rc=0
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet run --no-build -c Release --project "$root/src/Korvanta.Desktop" -- \
  --data-dir "$data/prefs" --seed 3 --script "$data/corruptdb.script" > "$data/log" 2>&1 || rc=$?
grep -v -E '^(ALSA|WARNING: AUDIO)' "$data/log" || true
if [ "$rc" -ne 0 ]; then echo "corruptdb play-through failed (exit $rc)"; exit 1; fi
cmp "$data/garbage" "$data/prefs/DramselDB.db.unreadable" || { echo "the garbage database was not kept aside"; exit 1; }
[ "$(head -c 15 "$data/prefs/DramselDB.db")" = "SQLite format 3" ] || { echo "no fresh database was made"; exit 1; }
rm -rf "$data"

ls "$out"
