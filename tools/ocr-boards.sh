#!/usr/bin/env bash
# Reads every square's number on every Snakes and Ladders board (each background under each variant's snakes
# and ladders, full and half size) with OCR, and fails if any number is not read back as itself.
# Needs tesseract-ocr and imagemagick (Debian: apt-get install tesseract-ocr imagemagick). Slow-ish: a few
# minutes, so it is a tool run, not a CI step.
#   tools/ocr-boards.sh [WORK_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
for tool in tesseract convert; do
  command -v "$tool" >/dev/null || { echo "ocr-boards: $tool is missing (apt-get install tesseract-ocr imagemagick)" >&2; exit 2; }
done
work="${1:-$(mktemp -d)}"
mkdir -p "$work"

# Square n: column and row from the top (1 bottom-left, numbering back and forth, 100 top-left).
cell() { local r=$(( ($1 - 1) / 10 )) k=$(( ($1 - 1) % 10 )); if (( r % 2 == 0 )); then echo "$k $(( 9 - r ))"; else echo "$(( 9 - k )) $(( 9 - r ))"; fi; }

jobs_file="$work/jobs"
: > "$jobs_file"
for size in full half; do
  dir=assets/sprites/boards; [ "$size" = half ] && dir=assets/sprites/half/boards
  for b in 1 2; do
    for v in 0 1 2; do
      board="$work/${size}_b${b}_v${v}.png"
      convert "$dir/SL_Board_$b.png" "$dir/SL_Set_$v.png" -composite "$board"
      px=$(identify -format %w "$board")
      scale=$(( px / 70 )) # pixels per ten units: 20 full size, 10 half size
      for n in $(seq 1 100); do
        read -r col row <<< "$(cell "$n")"
        # the number is centred 19 units in and 16 down from the square's corner, about 9 units a digit;
        # the crop hugs it, so a rail or a body beside its tag does not join the reading
        d=${#n}
        echo "$board $n $(( (col * 70 + 16 - 9 * d / 2) * scale / 10 )) $(( (row * 70 + 7) * scale / 10 )) $(( (9 * d + 6) * scale / 10 )) $(( 18 * scale / 10 ))" >> "$jobs_file"
      done
    done
  done
done

read_one() {
  local board=$1 n=$2 x=$3 y=$4 w=$5 h=$6
  local crop="${board%.png}_$n.png"
  # scaled so the digits stand about 60 pixels tall, then dark ink only (the digits; tile edges, tags' rims
  # and light art drop out), on a white margin
  convert "$board" -crop "${w}x${h}+${x}+${y}" +repage -background white -flatten -colorspace Gray \
    -resize "$(( 6000 / h ))%" -threshold 40% -bordercolor white -border 20 "$crop"
  # Tesseract's layout modes err differently on lone numbers (as a line it may double an 8, as a word drop a 1),
  # so a number counts as readable when one of them reads it exactly; one that none reads is reported.
  local got reads=""
  for psm in 7 8 13; do
    got=$(tesseract "$crop" - --psm "$psm" -c tessedit_char_whitelist=0123456789 2>/dev/null | tr -dc 0-9)
    if [ "$got" = "$n" ]; then echo "ok $board $n"; return; fi
    reads="$reads '$got'"
  done
  echo "MISREAD $(basename "$board") square $n read as$reads"
}
export -f read_one
results="$work/results"
xargs -P "$(nproc)" -L 1 bash -c 'read_one "$@"' _ < "$jobs_file" > "$results"
total=$(wc -l < "$results")
bad=$(grep -c '^MISREAD' "$results" || true)
grep '^MISREAD' "$results" | sort || true
echo "ocr-boards: $(( total - bad )) of $total numbers read correctly (crops in $work)"
[ "$bad" -eq 0 ]
