#!/usr/bin/env bash
# Makes the README's animation with the game itself: the capture scene VideoScene recorded at 10
# frames a second (--record), whose time-lapse GIF goes to docs/screenshots/capture.gif. Needs a
# display, or xvfb-run (Debian: sudo apt-get install xvfb). Takes about a minute.
#   bash scripts/readme-animation.sh
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/Castaways.Desktop -c Release --nologo -v quiet -clp:ErrorsOnly
game=src/Castaways.Desktop/bin/Release/net10.0/castaways
window=("$game")
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then window=(xvfb-run -a -s "-screen 0 1280x720x24" "$game"); fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

"${window[@]}" --scene VideoScene --record "$work/frames" --fps 10 --data-dir "$work/data" | tail -1
mkdir -p docs/screenshots
cp "$work/frames/capture.gif" docs/screenshots/capture.gif
echo "readme-animation: docs/screenshots/capture.gif $(du -h docs/screenshots/capture.gif | cut -f1)"
