#!/usr/bin/env bash
# The start in the window, side by side for one or more builds:
#   bench/startup.sh [--runs N] [NAME=BUILD ...]
# BUILD is a Release output folder (or an unpacked download) holding the `castaways` program,
# git:REVISION or download:REVISION, the build from source or the download of that revision, made in
# a temporary worktree (bench/builds.sh; default: this checkout, built first). Prints the table of
# bench/startup-times.sh (N runs of each start, default 5) with the load average before and after.
# The same table is part of bench/frames.sh.
set -euo pipefail
cd "$(dirname "$0")/.."
source bench/startup-times.sh
source bench/builds.sh

runs=5
builds=()
while [ $# -gt 0 ]; do
    case "$1" in
        --runs) runs="$2"; shift 2 ;;
        *=*) builds+=("$1"); shift ;;
        *) echo "usage: bench/startup.sh [--runs N] [NAME=BUILD ...]" >&2; exit 2 ;;
    esac
done
work=$(mktemp -d /tmp/castaways-startup-XXXX)
trap 'remove_build_trees; rm -rf "$work"' EXIT
resolve_builds bench/startup.sh "$work" "${builds[@]}"
builds=()
for i in "${!build_names[@]}"; do builds+=("${build_names[$i]}=${build_dirs[$i]}"); done
echo "Castaways start-up, $(date -u '+%Y-%m-%d %H:%M UTC'), $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg) at the start, $runs runs each"
for b in "${builds[@]}"; do echo "- ${b%%=*}: ${b#*=}"; done
echo
startup_table "$work" "$runs" "${builds[@]}"
echo
echo "Load average $(cut -d' ' -f1-3 /proc/loadavg) at the end."
