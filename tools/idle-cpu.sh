#!/usr/bin/env bash
# CPU seconds the desktop program uses over 10 s of standing still, on four screens, with frames
# drawn on demand and with every period drawn (QUORVALE_CONTINUOUS=1).
# Run from the repository root: tools/idle-cpu.sh [seconds] [only screens whose name holds this]
# (needs Xvfb; builds Release first).
set -euo pipefail
cd "$(dirname "$0")/.."
secs="${1:-10}"
only="${2:-}"
settle=4
dotnet build src/Quorvale.Desktop -c Release -v q >/dev/null
dll="src/Quorvale.Desktop/bin/Release/net10.0/Quorvale.Desktop.dll"
work="$(mktemp -d)"
display=":$((90 + RANDOM % 400))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1
tick="$(getconf CLK_TCK)"

cpu() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# name | --qv script | prefs.json
scenarios=(
  'settings|tab=2|{"ints":{"deck.flipSeen":1}}'
  'deck after a flip||{"ints":{"deck.flipSeen":1}}'
  'deck on a first run||{}'
  'daily five, no clock|play=daily;auto=2|{"ints":{"deck.flipSeen":1}}'
  'daily five, clock running|play=daily;auto=1|{"ints":{"deck.flipSeen":1},"floats":{"daily.time":600}}'
  'word search 15x15|play=search|{"ints":{"deck.flipSeen":1},"floats":{"search.w":15,"search.h":15,"search.count":15}}'
  'word search 200x200|play=search|{"ints":{"deck.flipSeen":1},"floats":{"search.w":200,"search.h":200,"search.count":1000}}'
  'word search 200x200, clock running|play=search|{"ints":{"deck.flipSeen":1},"floats":{"search.w":200,"search.h":200,"search.count":1000,"search.time":600}}'
  'letter wheel|play=wheel|{"ints":{"deck.flipSeen":1}}'
  'letter wheel, clock running|play=wheel|{"ints":{"deck.flipSeen":1},"floats":{"wheel.time":600}}'
  'word jigsaw|play=jigsaw|{"ints":{"deck.flipSeen":1}}'
)

printf '%-36s %12s %12s\n' "screen" "on demand" "continuous"
for s in "${scenarios[@]}"; do
  IFS='|' read -r name qv prefs <<<"$s"
  [ -n "$only" ] && [[ "$name" != *"$only"* ]] && continue
  row=()
  for mode in 0 1; do
    data="$work/$mode-${name// /_}"
    mkdir -p "$data"
    echo "$prefs" >"$data/prefs.json"
    args=(--data "$data" --size 390x844 --frames $(((settle + secs + 2) * 60)))
    [ -n "$qv" ] && args+=(--qv "$qv")
    DISPLAY="$display" QUORVALE_CONTINUOUS="$mode" dotnet "$dll" "${args[@]}" >/dev/null 2>&1 &
    pid=$!
    sleep "$settle"
    a="$(cpu "$pid")"
    sleep "$secs"
    b="$(cpu "$pid")"
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    row+=("$(awk -v a="$a" -v b="$b" -v t="$tick" -v s="$secs" 'BEGIN { c = (b - a) / t; printf "%.2f s %4.1f%%", c, 100 * c / s }')")
  done
  printf '%-36s %12s %12s\n' "$name" "${row[0]}" "${row[1]}"
done
