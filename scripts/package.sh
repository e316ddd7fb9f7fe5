#!/usr/bin/env bash
# Builds the downloads for players: for each runtime given (default linux-x64; also win-x64 and
# osx-arm64) a self-contained program that needs no .NET installed, with its content, fonts and
# licence texts, packed as dist/castaways-<version>-<rid>.tar.gz (a .zip for Windows).
#   bash scripts/package.sh [RID...]
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64)
for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64|win-x64|osx-arm64) ;;
        *) echo "package: unknown runtime '$rid' (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
    esac
done

# The fonts travel with the game so that it draws its own text wherever it runs.
fonts=(/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf)
font_licences=(/usr/share/doc/fonts-dejavu-core/copyright /usr/share/doc/fonts-droid-fallback/copyright /usr/share/common-licenses/Apache-2.0)
for f in "${fonts[@]}" "${font_licences[@]}"; do
    if [ ! -f "$f" ]; then
        echo "package: $f is missing (Debian: sudo apt-get install fonts-dejavu-core fonts-droid-fallback)" >&2
        exit 1
    fi
done

project=src/Castaways.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version -p:Configuration=Release)
# The release date the software centre shows: that of the commit packed, so a package is reproducible.
release_date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
stage_root=dist/stage

# The menu entry, icons and software-centre description, laid out as under ~/.local/share, and the
# scripts that put them there for the current user.
add_desktop_files() {
    local share="$1/share"
    mkdir -p "$share/applications" "$share/metainfo"
    cp packaging/linux/castaways.desktop "$share/applications/"
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$release_date/" packaging/linux/castaways.metainfo.xml \
        > "$share/metainfo/castaways.metainfo.xml"
    for icon in packaging/linux/icons/*/castaways.png; do
        local size
        size=$(basename "$(dirname "$icon")")
        mkdir -p "$share/icons/hicolor/$size/apps"
        cp "$icon" "$share/icons/hicolor/$size/apps/"
    done
    cp scripts/install-desktop.sh scripts/uninstall-desktop.sh "$1/"
    printf '\nOn Linux, `bash install-desktop.sh` puts the game in the menu for you (in ~/.local/share);\n`bash uninstall-desktop.sh` takes it out again.\n' >> "$1/README.txt"
}
mkdir -p dist

for rid in "${rids[@]}"; do
    name="castaways-$version-$rid"
    stage="$stage_root/$name"
    rm -rf "$stage"
    echo "package: publishing $name..."
    dotnet publish "$project" -c Release -r "$rid" -p:CastawaysPackage=true -p:DebugType=embedded \
        -o "$stage" --nologo -v quiet -clp:ErrorsOnly

    mkdir -p "$stage/fonts" "$stage/licenses"
    cp "${fonts[@]}" "$stage/fonts/"
    cp packaging/licenses/*.txt "$stage/licenses/"
    cp /usr/share/doc/fonts-dejavu-core/copyright "$stage/licenses/fonts-dejavu.txt"
    cp /usr/share/doc/fonts-droid-fallback/copyright "$stage/licenses/fonts-droid-fallback.txt"
    cp /usr/share/common-licenses/Apache-2.0 "$stage/licenses/Apache-2.0.txt"
    chmod 644 "$stage/licenses/"* "$stage/fonts/"*
    sed -e "s/@VERSION@/$version/" -e "s/@RID@/$rid/" packaging/README.txt > "$stage/README.txt"
    if [ "$rid" = linux-x64 ]; then add_desktop_files "$stage"; fi

    case "$rid" in
        win-x64)
            archive="dist/$name.zip"
            rm -f "$archive"
            (cd "$stage_root" && zip -qr9 "../$name.zip" "$name")
            ;;
        *)
            archive="dist/$name.tar.gz"
            tar -C "$stage_root" -czf "$archive" "$name"
            ;;
    esac
    echo "package: $archive $(du -h "$archive" | cut -f1) ($(stat -c %s "$archive") bytes; unpacked $(du -sh "$stage" | cut -f1))"
done
