#!/usr/bin/env bash
# Contact sheets of every screen: each game, its end box and its settings page, the deck, the Reframe tab,
# Settings, About and the how-to, in four windows at text size 1.0 and 2.0, shot from the real program
# under Xvfb and tiled with ImageMagick's montage (one sheet per window and text size).
# Run from anywhere: tools/contact-sheet.sh [out dir] [only shots whose name holds this]
# Needs Xvfb and ImageMagick (apt-get install xvfb imagemagick); builds Release first.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/quorvale-sheets}"
only="${2:-}"
jobs="${JOBS:-6}"
frames="${FRAMES:-150}"
end_frames="${END_FRAMES:-900}"
command -v montage >/dev/null && montage -version 2>/dev/null | grep -q ImageMagick \
  || { echo "montage (ImageMagick) is missing: apt-get install imagemagick" >&2; exit 1; }
command -v Xvfb >/dev/null || { echo "Xvfb is missing: apt-get install xvfb" >&2; exit 1; }
dotnet build src/Quorvale.Desktop -c Release -v q >/dev/null
dll="$PWD/src/Quorvale.Desktop/bin/Release/net10.0/Quorvale.Desktop.dll"
mkdir -p "$out/shots"
work="$(mktemp -d)"
display=":$((90 + RANDOM % 400))"
Xvfb "$display" -screen 0 2000x1200x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1

games=(hangman ladder twist search daily honey race wheel groups snake jigsaw tiles)
sizes=(390x844 1200x800 1920x1080 800x600)
texts=(1.0 2.0)

# name|--qv script
shots=()
for g in "${games[@]}"; do
  # The end box: the demo plays the fixed puzzle to its win, a step every 0.05 s.
  shots+=("$g|play=$g;seed=1" "$g-end|play=$g;seed=1;win=1;autoplay=0.05" "$g-settings|play=$g;seed=1;settings=1")
done
shots+=("deck|tab=0;seed=1" "reframe|tab=1" "settings|tab=2" "about|tab=3" "how-to|tab=0;how=1")

# One job a line: size text name script
list="$work/list"
: >"$list"
for s in "${sizes[@]}"; do
  for t in "${texts[@]}"; do
    for shot in "${shots[@]}"; do
      name="${shot%%|*}"
      [[ -n "$only" && "$name" != *"$only"* ]] && continue
      echo "$s $t $name ${shot#*|}" >>"$list"
    done
  done
done

shoot() {
  local size="$1" text="$2" name="$3" qv="$4"
  local data="$WORK/data-$size-$text-$name"
  mkdir -p "$data"
  printf '{"floats":{"app.textSize":%s},"ints":{"deck.flipSeen":1}}\n' "$text" >"$data/prefs.json"
  local png="$OUT/shots/$size-$text-$name.png" frames="$FRAMES"
  [[ "$name" == *-end ]] && frames="$END_FRAMES"
  if ! DISPLAY="$DISPLAY_" dotnet "$DLL" --size "$size" --frames "$frames" --screenshot "$png" --qv "$qv" --data "$data" \
      >"$data/log" 2>&1; then
    echo "failed: $size $text $name (see $data/log)" >&2
    cp "$data/log" "$OUT/shots/$size-$text-$name.log"
  fi
}
export -f shoot
export WORK="$work" OUT="$out" DLL="$dll" FRAMES="$frames" END_FRAMES="$end_frames" DISPLAY_="$display"
xargs -P "$jobs" -L 1 bash -c 'shoot "$@"' _ <"$list"

# One sheet per window and text size, each shot labelled and scaled to a common height.
for s in "${sizes[@]}"; do
  for t in "${texts[@]}"; do
    files=()
    for shot in "${shots[@]}"; do
      f="$out/shots/$s-$t-${shot%%|*}.png"
      [[ -f "$f" ]] && files+=(-label "${shot%%|*}" "$f")
    done
    ((${#files[@]})) || continue
    h=$((${s#*x} > 600 ? 600 : ${s#*x}))
    montage "${files[@]}" -tile 9x -geometry "x$h+6+6" -pointsize 16 -background '#222' -fill white \
      -title "$s at text size $t" "$out/sheet-$s-$t.png"
  done
done
ls "$out"/sheet-*.png
