#!/usr/bin/env bash
# Removes what install-desktop.sh put in $XDG_DATA_HOME (by default ~/.local/share): the program,
# its menu entry, icons and software-centre description. Saves and settings, in the game's data
# folder (~/.local/share/Castaways), stay.
set -euo pipefail

data=${XDG_DATA_HOME:-$HOME/.local/share}
dest="$data/castaways-game"

rm -f "$data/applications/castaways.desktop" "$data/metainfo/castaways.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/castaways.png
if [ -f "$dest/.castaways-install" ]; then
    rm -rf "$dest"
elif [ -e "$dest" ]; then
    echo "uninstall-desktop: $dest was not made by install-desktop.sh; left as it is" >&2
fi

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Castaways removed; saves and settings stay in the game's data folder."
