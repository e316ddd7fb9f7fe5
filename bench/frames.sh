#!/usr/bin/env bash
# The frame and speed figures of the game, side by side for one or more builds:
#   bench/frames.sh [--frames N] [NAME=DIR ...]
# DIR is a Release output folder holding the `castaways` program (default: this checkout, built
# first). For each build, back to back so that a shared machine's load hits them alike, it measures
#  - frames in the window (1280x720 under Xvfb, whatever GL the machine has; uncapped; median, 95th
#    percentile, max and the medians of update/draw/present) on four saves of the first island:
#    the start (no save), mid-game (the scripted player's game after 1500 s, seed 1), and that game
#    with 50 and with 100 survivors, the most a save holds (its survivors repeated around the camp
#    with `save write`);
#  - the headless scripted player on a whole first island: game seconds per wall second, start-up
#    included (bench/headless.sh, which runs more rounds of it alone); the window lines end with the
#    time from start to the first frame.
set -euo pipefail
cd "$(dirname "$0")/.."

frames=600
builds=()
while [ $# -gt 0 ]; do
    case "$1" in
        --frames) frames="$2"; shift 2 ;;
        *=*) builds+=("$1"); shift ;;
        *) echo "usage: bench/frames.sh [--frames N] [NAME=DIR ...]" >&2; exit 2 ;;
    esac
done
if [ ${#builds[@]} -eq 0 ]; then
    dotnet build -c Release src/Castaways.Desktop --nologo -v q >/dev/null
    builds=("this=src/Castaways.Desktop/bin/Release/net10.0")
fi

work=$(mktemp -d /tmp/castaways-frames-XXXX)
trap 'rm -rf "$work"' EXIT
export MESA_SHADER_CACHE_DIR="$work/mesa-cache"
first="${builds[0]#*=}/castaways"

# The saves, made once with the first build so every build plays the same games.
mkdir -p "$work/saves/start" "$work/saves/mid" "$work/saves/50" "$work/saves/100"
# The scripted player leaves the tutorial at its first tip; the saves have it done, as a player's would.
steps=$(grep -c '"kind"' src/Castaways.Game/content/tutorial/scene0.json)
"$first" --headless --autoplay --seed 1 --seconds 1500 --data-dir "$work/saves/mid" >/dev/null || true
for n in 50 100; do
    "$first" save dump "$work/saves/mid/SavedData" | jq --argjson n "$n" '
        .collectorDatasList as $c
        | .collectorDatasList = [range(0; $n) as $i | $c[$i % ($c | length)] as $s
            | $s + { hairIndex: ($i % 5),
                     xPos: ($s.xPos + (($i * 7) % 9 - 4) * 0.5),
                     zPos: ($s.zPos + (($i * 5) % 7 - 3) * 0.5) }]' \
        | "$first" save write - "$work/saves/$n/SavedData"
done
"$first" save dump "$work/saves/mid/SavedData" | jq --argjson s "$steps" '.tutorialStep = $s' | "$first" save write - "$work/saves/mid/SavedData"
for n in 50 100; do
    "$first" save dump "$work/saves/$n/SavedData" | jq --argjson s "$steps" '.tutorialStep = $s' | "$first" save write - "$work/saves/$n/SavedData"
done

window() { # build-dir save -> the figures line
    local data="$work/run"
    rm -rf "$data" && mkdir -p "$data"
    [ -f "$work/saves/$2/SavedData" ] && cp "$work/saves/$2/SavedData" "$data/"
    xvfb-run -a -s "-screen 0 1280x720x24" "$1/castaways" --data-dir "$data" --scene Scene_0 --frame-stats "$frames" 2>/dev/null \
        | grep '^Frame stats' | sed 's/^Frame stats: //'
}

echo "Frames measured: $frames a save, after $(nproc) cores' load of $(cut -d' ' -f1 /proc/loadavg)"
for save in start mid 50 100; do
    for b in "${builds[@]}"; do
        printf '%-6s %-8s %s\n' "$save" "${b%%=*}" "$(window "${b#*=}" "$save")"
    done
done
bash bench/headless.sh --rounds 1 "${builds[@]}"
