#!/usr/bin/env bash
# Makes the README's pictures with the game itself (--screenshot), into docs/screenshots/:
# the first island's camp at the start of a new game, the busy mid-game the scripted player reaches
# on it, and the second island that player goes on to. Needs a display, or xvfb-run, and pngquant (Debian: sudo apt-get install pngquant
# xvfb), which keeps each picture to some 100-200 KB.
#   bash scripts/readme-shots.sh
set -euo pipefail
cd "$(dirname "$0")/.."

command -v pngquant >/dev/null || { echo "readme-shots: needs pngquant (Debian: sudo apt-get install pngquant)" >&2; exit 1; }
dotnet build src/Castaways.Desktop -c Release --nologo -v quiet -clp:ErrorsOnly
game=src/Castaways.Desktop/bin/Release/net10.0/castaways
window=("$game")
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then window=(xvfb-run -a -s "-screen 0 1280x720x24" "$game"); fi
out=docs/screenshots
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Smooth edges whatever the renderer; a still picture does not mind the cost.
shot() { "${window[@]}" --multisampling on --data-dir "$work/$1" --screenshot "$work/$1.png" --frames "$2" >/dev/null; }
# A player this far into the island would have finished the tutorial long ago.
tutorial_done() {
    local steps
    steps=$(grep -c '"kind"' src/Castaways.Game/content/tutorial/scene0.json)
    "$game" save dump "$work/$1/SavedData" | sed "s/\"tutorialStep\": [0-9]*/\"tutorialStep\": $steps/" \
        | "$game" save write - "$work/$1/SavedData" >/dev/null
}
# The scripted player plays SECONDS of game time from a new game with seed 1.
play() { "$game" --headless --autoplay --seed 1 --data-dir "$work/$1" --seconds "$2" >/dev/null || true; }

# The camp: a new game five seconds in, the tutorial greeting the player (the privacy agreement of
# the first launch answered before).
mkdir -p "$work/camp" && printf '{ "FirstPlay": 1 }\n' >"$work/camp/settings.json"
shot camp 300

# The busy mid-game: 23 minutes into the first island, the boat ready to assemble.
play mid-game 1400
tutorial_done mid-game
shot mid-game 240

# The second island, the volcanic one: the first escaped after some 43 minutes, then 23 minutes on it.
play second-island 4000
shot second-island 240

for name in camp mid-game second-island; do
    pngquant --quality 60-90 --speed 1 --strip -f -o "$out/$name.png" "$work/$name.png"
    echo "readme-shots: $out/$name.png $(du -h "$out/$name.png" | cut -f1)"
done
