#!/usr/bin/env bash
# Headless speed of the game, side by side for one or more builds:
#   bench/headless.sh [--rounds N] [NAME=DIR ...]
# DIR is a Release output folder (or an unpacked download) holding the `castaways` program,
# git:REVISION or download:REVISION, the build from source or the download of that revision, made in
# a temporary worktree (bench/builds.sh; default: this checkout, built first). Each round runs every build once, one after the other, so
# that a shared machine's load hits them alike: the scripted player (seed 1) on a whole first
# island, from the start of the process to the moment everyone has left the island, printed as game
# seconds per wall second. The load average before each round is printed beside it.
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/island-speed.sh
source bench/builds.sh

rounds=3
builds=()
while [ $# -gt 0 ]; do
    case "$1" in
        --rounds) rounds="$2"; shift 2 ;;
        *=*) builds+=("$1"); shift ;;
        *) echo "usage: bench/headless.sh [--rounds N] [NAME=DIR ...]" >&2; exit 2 ;;
    esac
done
work=$(mktemp -d /tmp/castaways-headless-XXXX)
trap 'remove_build_trees; rm -rf "$work"' EXIT
resolve_builds bench/headless.sh "$work" "${builds[@]}"

island() { # build-dir -> game seconds per wall second of the first island, start-up included
    local rate game wall
    read -r rate game wall <<<"$(island_speed "$1")" || true
    if [ -z "${rate:-}" ]; then echo "no escape"; return; fi
    echo "$rate game s per wall s ($game game s in $wall s)"
}

for ((r = 1; r <= rounds; r++)); do
    load=$(cut -d' ' -f1 /proc/loadavg)
    for i in "${!build_names[@]}"; do
        printf 'headless round %d (load %s, %d cores) %-8s %s\n' "$r" "$load" "$(nproc)" "${build_names[$i]}" "$(island "${build_dirs[$i]}")"
    done
done
