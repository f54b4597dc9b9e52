#!/usr/bin/env bash
# Frame rate of the real window: the test meadow, the Town, Home, Home with everything bought, the Town with the
# cat's family and the Town during its street race, each played for a few seconds at 1280 x 720.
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

# A first run writes a new cat's save; marked named, with its tutorials read, it plays on from the title's
# Continue: the Town is reached from home by the console's travel, as a portal takes the cat.
mkdir -p "$work/first" "$work/home-full"
printf '1 press UISubmit\n4 quit\n' > "$work/first.txt"
run --data-dir "$work/first" --script "$work/first.txt" >/dev/null 2>&1
sed -e 's/"Key_Home_Tutor":"False"/"Key_Home_Tutor":"True"/' -e 's/"Key_Show_Tutorial":"True"/"Key_Show_Tutorial":"False"/' \
    -e 's/"Key_First_Launch":"True"/"Key_First_Launch":"False"/' "$work/first/Cat.json" > "$work/named.json"
cp "$work/named.json" "$work/town/Cat.json"
cp "$work/named.json" "$work/home/Cat.json"
# Everything bought and every object found.
sed -e 's/\\"bought\\":false/\\"bought\\":true/g' -e 's/\\"found\\":false/\\"found\\":true/g' "$work/named.json" > "$work/home-full/Cat.json"

printf '1 press UISubmit\n3 console travel Town\n%s quit\n' "$((seconds + 9))" > "$work/town.txt"
run --data-dir "$work/town" --script "$work/town.txt" --report "$work/town.json" >/dev/null 2>&1
show town "$work/town.json"

printf '1 press UISubmit\n%s quit\n' "$((seconds + 6))" > "$work/play.txt"
run --data-dir "$work/home" --script "$work/play.txt" --report "$work/home.json" >/dev/null 2>&1
show home "$work/home.json"
run --data-dir "$work/home-full" --script "$work/play.txt" --report "$work/home-full.json" >/dev/null 2>&1
show home-all "$work/home-full.json"

# The Town again with the cat's family (the mate and four kittens) following it: levelled and made through the console.
printf '1 press UISubmit\n3 console travel Town\n9 console level 25\n12.5 press UISubmit\n13 console family consort\n13.1 console family baby\n13.2 console family baby\n13.3 console family baby\n13.4 console family baby\n%s quit\n' \
    "$((seconds + 15))" > "$work/family.txt"
mkdir -p "$work/family"
cp "$work/named.json" "$work/family/Cat.json"
run --data-dir "$work/family" --script "$work/family.txt" --report "$work/family.json" >/dev/null 2>&1
show family "$work/family.json"

# The Town during its street race: the countdown, then the two rivals running the course and the gates showing.
printf '1 press UISubmit\n3 console travel Town\n9 console quest start 129\n%s quit\n' "$((seconds + 10))" > "$work/race.txt"
mkdir -p "$work/race"
cp "$work/named.json" "$work/race/Cat.json"
run --data-dir "$work/race" --script "$work/race.txt" --report "$work/race.json" >/dev/null 2>&1
show race "$work/race.json"
