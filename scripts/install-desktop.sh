#!/usr/bin/env bash
# Installs Castaways for the current user: the program in $XDG_DATA_HOME/castaways-game (by default
# ~/.local/share/castaways-game), its menu entry, its icon at the usual sizes and its description for
# software centres. Run it from an unpacked Linux download, or from a clone with the download's
# archive (default: the one scripts/package.sh makes in dist/).
#   bash install-desktop.sh [ARCHIVE.tar.gz | UNPACKED-FOLDER]
# uninstall-desktop.sh removes it all again; saves and settings are never touched.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
dest="$data/castaways-game"
marker=".castaways-install"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

from_archive() {
    tar -C "$work" -xzf "$1"
    local unpacked=("$work"/castaways-*-linux-x64)
    [ -d "${unpacked[0]}" ] || { echo "install-desktop: $1 holds no castaways-<version>-linux-x64 folder" >&2; exit 1; }
    source_dir=${unpacked[0]}
}

if [ $# -gt 0 ]; then
    if [ -d "$1" ]; then source_dir=$(cd "$1" && pwd); else from_archive "$1"; fi
elif [ -x "$here/castaways" ]; then
    source_dir=$here
else
    # In a clone: the archive of the version the desktop project names.
    version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$here/../src/Castaways.Desktop/Castaways.Desktop.csproj")
    archive="$here/../dist/castaways-$version-linux-x64.tar.gz"
    [ -f "$archive" ] || { echo "install-desktop: no $archive; make it first with: bash scripts/package.sh" >&2; exit 1; }
    from_archive "$archive"
fi
[ -x "$source_dir/castaways" ] && [ -d "$source_dir/share/applications" ] \
    || { echo "install-desktop: $source_dir is not an unpacked Linux download of Castaways" >&2; exit 1; }

# The menu entry names the program by its full path, in quotes; characters a desktop entry would
# read as escapes or field codes are refused rather than guessed at.
case "$dest" in
    *[\"\`\$\\%]*|*$'\n'*) echo "install-desktop: cannot name $dest in a menu entry (it holds \" \` \$ \\ % or a line break); set XDG_DATA_HOME to a plainer folder" >&2; exit 1 ;;
esac
if [ -e "$dest" ] && [ ! -f "$dest/$marker" ]; then
    echo "install-desktop: $dest exists and was not made by this script; move it away first" >&2
    exit 1
fi

mkdir -p "$data"
rm -rf "$dest.new"
cp -R "$source_dir" "$dest.new"
touch "$dest.new/$marker"
rm -rf "$dest"
mv "$dest.new" "$dest"

mkdir -p "$data/applications" "$data/metainfo"
sed -e "s|^Exec=.*|Exec=\"$dest/castaways\"|" -e "s|^TryExec=.*||" "$dest/share/applications/castaways.desktop" \
    > "$data/applications/castaways.desktop"
cp "$dest/share/metainfo/castaways.metainfo.xml" "$data/metainfo/"
for icon in "$dest"/share/icons/hicolor/*/apps/castaways.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/castaways.png"
done

# Menus and icon caches pick the new files up at once where these tools exist; elsewhere at the next login.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true

echo "Castaways $("$dest/castaways" --version) installed in $dest; it is in the menu under Games."
echo "Remove it with: bash \"$dest/uninstall-desktop.sh\""
