#!/usr/bin/env bash
# Frame rate of the real window: the test meadow, the Town, Home and the Town with the cat's family, each played for a few seconds at 1280 x 720.
# Uses xvfb-run when there is no display. Prints one line per scene from the host's own --report.
#   bench/window-frames.sh [seconds per scene, default 10] [quality level 0-5, default the game's own, 3 "High"]
# TARNWICK_SMOOTH_EDGES=0 (or 1) switches the edge smoothing off (or on) whatever the level, to see what it costs.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:-10}"
quality="${2:-}"
dotnet build -c Release src/Tarnwick.Desktop -v quiet -nologo >/dev/null
game=src/Tarnwick.Desktop/bin/Release/net10.0/Tarnwick
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

run() {
    if [ -n "${DISPLAY:-}" ]; then "$game" --width 1280 --height 720 "$@"
    else xvfb-run -a -s "-screen 0 1280x720x24" "$game" --width 1280 --height 720 "$@"; fi
}

figure() { grep -o "\"$2\": *[0-9.]*" "$1" | head -1 | sed 's/.*: *//'; }

show() {
    local name="$1" report="$2"
    printf '%-8s %7s fps   render median %6s ms   p99 %6s ms   %5s draw calls   %s B/frame\n' "$name" \
        "$(figure "$report" framesPerSecond)" "$(figure "$report" renderMedianMs)" "$(figure "$report" renderP99Ms)" \
        "$(figure "$report" drawCallsPerFrame)" "$(figure "$report" bytesAllocatedPerFrame)"
}

export TARNWICK_NO_SOUND=1
mkdir -p "$work/meadow" "$work/town" "$work/home"
if [ -n "$quality" ]; then
    for d in meadow town home; do printf '{"indQual":{"int":%s}}' "$quality" > "$work/$d/preferences.json"; done
fi
run --scene Diagnostics --data-dir "$work/meadow" --seconds "$seconds" --report "$work/meadow.json" >/dev/null 2>&1
show meadow "$work/meadow.json"

# A new game lands in the Town; the script presses the title's button and quits after the given time.
printf '1 press UISubmit\n%s quit\n' "$((seconds + 6))" > "$work/play.txt"
run --data-dir "$work/town" --script "$work/play.txt" --report "$work/town.json" >/dev/null 2>&1
show town "$work/town.json"

# The same save with the home tutorial done (and the first-run tutorial off) starts at Home.
sed -e 's/"Key_Home_Tutor":"False"/"Key_Home_Tutor":"True"/' -e 's/"Key_Show_Tutorial":"True"/"Key_Show_Tutorial":"False"/' \
    "$work/town/Cat.json" > "$work/home/Cat.json"
run --data-dir "$work/home" --script "$work/play.txt" --report "$work/home.json" >/dev/null 2>&1
show home "$work/home.json"

# The Town again with the cat's family (the mate and four kittens) following it: levelled and made through the console.
printf '1 press UISubmit\n6 console level 25\n9.5 press UISubmit\n10 console family consort\n10.1 console family baby\n10.2 console family baby\n10.3 console family baby\n10.4 console family baby\n%s quit\n' \
    "$((seconds + 12))" > "$work/family.txt"
mkdir -p "$work/family"
run --data-dir "$work/family" --script "$work/family.txt" --report "$work/family.json" >/dev/null 2>&1
show family "$work/family.json"
