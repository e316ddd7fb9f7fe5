#!/usr/bin/env bash
# The frame and speed figures of the game as one table, side by side for one or more builds:
#   bench/frames.sh [--frames N] [--no-play] [--startup-runs N] [NAME=BUILD ...]
# BUILD is a Release output folder (or an unpacked download) holding the `castaways` program,
# git:REVISION or download:REVISION, the build from source or the download of that revision of this
# repository, made in a temporary worktree (bench/builds.sh; default: this checkout, built first).
# Everything runs back to back, build after build for each figure, so that a shared machine's load
# hits them alike; the load average is printed before and after. For each build it measures
#  - frames in the window (1280x720 under Xvfb, whatever GL the machine has; uncapped; median, 95th
#    percentile, max, the medians of update/draw/present, and the processor time a frame summed over
#    all threads and on the main thread alone, which the load disturbs far less than the wall
#    clock) on five saves of the first
#    island: the start (no save), mid-game (the scripted player's game after 1500 s, seed 1), and that
#    game with 50, 100 and 200 survivors (its survivors repeated around the camp with `save write`);
#  - the scripted player's play-through of the first island in the window (--autoplay, 10 game steps
#    of 0.05 s a frame): its frame figures, the frames over 25 ms and those whose main thread worked
#    over 8 ms in the update or the drawing (processor time, with the collections and the methods
#    compiled in them) (--no-play leaves it out; it takes a few minutes a build);
#  - the headless scripted player on a whole first island: game seconds per wall second, start-up
#    included;
#  - the start in the window (bench/startup-times.sh): the window's and the island's first frame
#    after the process started, normal and with --scene Scene_0, for a new and a returning player,
#    --startup-runs runs each (default 5).
# The saves are made with the last build given, so that one newer than the others writes them; a
# build whose save check holds fewer survivors than a save has loads fewer (see its shapes). A build
# that lacks a figure (an older one) shows "-".
# Example, the work of a day on a quiet machine: bench/frames.sh before=git:7ee104c after=git:main
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/island-speed.sh
source bench/startup-times.sh
source bench/builds.sh

frames=600
play=1
startup_runs=5
builds=()
while [ $# -gt 0 ]; do
    case "$1" in
        --frames) frames="$2"; shift 2 ;;
        --no-play) play=0; shift ;;
        --startup-runs) startup_runs="$2"; shift 2 ;;
        *=*) builds+=("$1"); shift ;;
        *) echo "usage: bench/frames.sh [--frames N] [--no-play] [--startup-runs N] [NAME=BUILD ...]" >&2; exit 2 ;;
    esac
done

work=$(mktemp -d /tmp/castaways-frames-XXXX)
cleanup() {
    remove_build_trees
    rm -rf "$work"
}
trap cleanup EXIT
export MESA_SHADER_CACHE_DIR="$work/mesa-cache"

resolve_builds bench/frames.sh "$work" "${builds[@]}"
names=("${build_names[@]}")
dirs=("${build_dirs[@]}")
newest="${dirs[${#dirs[@]}-1]}/castaways"
saves=(start mid 50 100 200)

# The saves, made once so every build plays the same games. The scripted player leaves the
# tutorial at its first tip; the saves have it done, as a player's would.
for s in "${saves[@]}"; do mkdir -p "$work/saves/$s"; done
steps=$(grep -c '"kind"' src/Castaways.Game/content/tutorial/scene0.json)
"$newest" --headless --autoplay --seed 1 --seconds 1500 --data-dir "$work/saves/mid" >/dev/null || true
for n in 50 100 200; do
    "$newest" save dump "$work/saves/mid/SavedData" | jq --argjson n "$n" --argjson s "$steps" '
        .collectorDatasList as $c
        | .tutorialStep = $s
        | .collectorDatasList = [range(0; $n) as $i | $c[$i % ($c | length)] as $one
            | $one + { hairIndex: ($i % 5),
                       xPos: ($one.xPos + (($i * 7) % 9 - 4) * 0.5),
                       zPos: ($one.zPos + (($i * 5) % 7 - 3) * 0.5) }]' \
        | "$newest" save write - "$work/saves/$n/SavedData"
done
"$newest" save dump "$work/saves/mid/SavedData" | jq --argjson s "$steps" '.tutorialStep = $s' | "$newest" save write - "$work/saves/mid/SavedData"

# "Frame stats: ..." -> the table's cells.
cells() {
    perl -ne 'if (/^Frame stats: (\d+) frames, shapes (\d+), median ([\d.]+) ms, p95 ([\d.]+) ms, max ([\d.]+) ms; update ([\d.]+) ms, draw ([\d.]+) ms, present ([\d.]+) ms; (?:processor ([\d.]+) ms a frame over all threads(?:, ([\d.]+) ms on the main thread)?)?/) {
        print join(" | ", $3, $4, $5, $6, $7, $8, $9 // "-", $10 // "-", $2), "\n" }'
}

window() { # build-dir save -> the figures line
    local data="$work/run"
    rm -rf "$data" && mkdir -p "$data"
    [ -f "$work/saves/$2/SavedData" ] && cp "$work/saves/$2/SavedData" "$data/"
    xvfb-run -a -s "-screen 0 1280x720x24" "$1/castaways" --data-dir "$data" --scene Scene_0 --frame-stats "$frames" 2>/dev/null | grep '^Frame stats' || true
}

headless() { # build-dir -> game seconds per wall second of the first island, start-up included
    local rate game wall
    read -r rate game wall <<<"$(island_speed "$1")" || true
    if [ -z "${rate:-}" ]; then echo "no escape | -"; return; fi
    echo "$rate | $game game s in $wall s"
}

load() { cut -d' ' -f1-3 /proc/loadavg; }

renderer=$(xvfb-run -a -s "-screen 0 1280x720x24" "$newest" --data-dir "$work/run-gl" --scene Scene_0 --frame-stats 1 2>/dev/null | sed -n 's/^GL renderer: //p' || true)
echo "Castaways frame figures, $(date -u '+%Y-%m-%d %H:%M UTC'), $(nproc) cores, load average $(load) at the start; GL: ${renderer:-unknown}"
for i in "${!names[@]}"; do echo "- ${names[$i]}: ${dirs[$i]}"; done
echo
echo "Frames in the window, $frames a save, ms (update, draw and present are medians of their own; processor is a frame's processor time over all threads, main that of the main thread alone, which no other core can take over):"
echo
echo "| save | build | median | p95 | max | update | draw | present | processor | main | shapes |"
echo "|---|---|---|---|---|---|---|---|---|---|---|"
for save in "${saves[@]}"; do
    for i in "${!names[@]}"; do
        row=$(window "${dirs[$i]}" "$save" | cells)
        echo "| $save | ${names[$i]} | ${row:-no figures | - | - | - | - | - | - | - | -} |"
    done
done

if [ "$play" -eq 1 ]; then
    echo
    echo "Play-through of the first island in the window, scripted player, seed 1, 10 game steps of 0.05 s a frame, ms:"
    echo
    echo "| build | frames | median | p95 | max | update | draw | present | processor | main | shapes | over 25 ms | main thread over 8 ms | played |"
    echo "|---|---|---|---|---|---|---|---|---|---|---|---|---|---|"
    for i in "${!names[@]}"; do
        out="$work/play-${names[$i]}.txt"
        (cd "$work" && xvfb-run -a -s "-screen 0 1280x720x24" "${dirs[$i]}/castaways" --autoplay --seed 1 2>/dev/null) > "$out" || true
        measured=$(sed -nE 's/^Frame stats: ([0-9]+) frames.*/\1/p' "$out")
        row=$(cells < "$out")
        slow=$(sed -nE 's/^Frames over 25 ms: ([0-9]+) \(([0-9]+) in frames where.*/\1 (\2 with events)/p' "$out")
        heavy=$(sed -nE 's/^Frames with over 8 ms of main-thread work[^:]*: ([0-9]+) \(([0-9]+) in frames where.*/\1 (\2 with events)/p' "$out")
        played=$(sed -nE 's/^Play-through in the window: [^,]*, ([^(]*) \(.*/\1/p' "$out")
        echo "| ${names[$i]} | ${measured:--} | ${row:-no figures | - | - | - | - | - | - | - | -} | ${slow:--} | ${heavy:--} | ${played:-not played} |"
    done
    for i in "${!names[@]}"; do
        if grep -q '^Frames over 25 ms' "$work/play-${names[$i]}.txt"; then
            echo
            echo "Slowest play-through frames of ${names[$i]} (game time, frame, its parts, what happened in it):"
            echo '```'
            sed -n '/^Frames over 25 ms/,$p' "$work/play-${names[$i]}.txt"
            echo '```'
        fi
    done
fi

echo
echo "Headless scripted player, a whole first island, start-up included:"
echo
echo "| build | game s per wall s | |"
echo "|---|---|---|"
for i in "${!names[@]}"; do
    echo "| ${names[$i]} | $(headless "${dirs[$i]}") |"
done
echo
echo "The start in the window, $startup_runs runs of each, median ms after the process started (bench/startup-times.sh tells what each column is):"
echo
pairs=()
for i in "${!names[@]}"; do pairs+=("${names[$i]}=${dirs[$i]}"); done
startup_table "$work" "$startup_runs" "${pairs[@]}"
echo
echo "Load average $(load) at the end."
