#!/usr/bin/env bash
# Checks the Linux download the way a player gets it: builds it (or takes the archive given),
# unpacks it into an empty folder and runs it there with no .NET on the path and nothing else in
# the environment but PATH, HOME and DISPLAY.
#   bash scripts/check-package.sh [dist/castaways-<version>-linux-x64.tar.gz]
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/Castaways.Desktop -getProperty:Version -p:Configuration=Release)
archive=${1:-}
if [ -z "$archive" ]; then
    bash scripts/package.sh linux-x64
    archive="dist/castaways-$version-linux-x64.tar.gz"
fi
[ -f "$archive" ] || { echo "check-package: no archive $archive" >&2; exit 1; }
echo "check-package: $archive is $(du -h "$archive" | cut -f1) ($(stat -c %s "$archive") bytes)"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir "$work/unpacked" "$work/home" "$work/bin"
tar -C "$work/unpacked" -xzf "$archive"
program="$work/unpacked/castaways-$version-linux-x64/castaways"
[ -x "$program" ] || { echo "check-package: the archive has no castaways-$version-linux-x64/castaways" >&2; exit 1; }

# An empty folder as the whole PATH: the SDK's dotnet (in /usr/bin here) cannot be reached.
bare() { (cd "$work/home" && env -i PATH="$work/bin" HOME="$work/home" DISPLAY="${DISPLAY:-}" "$program" "$@"); }
fail() { echo "check-package: FAILED: $*" >&2; exit 1; }

for page in privacy store about; do
    [ -s "$(dirname "$program")/content/pages/$page.html" ] || fail "the page content/pages/$page.html is missing beside the program"
done

printed=$(bare --version) || fail "--version exited with $?"
[ "$printed" = "$version" ] || fail "--version printed '$printed', not '$version'"
echo "check-package: --version prints $printed"

bare --headless --seconds 5 >"$work/headless.log" 2>&1 || { status=$?; cat "$work/headless.log" >&2; fail "--headless --seconds 5 exited with $status"; }
echo "check-package: --headless --seconds 5 exits 0"

# Only the runtime's assemblies are trimmed; the game's reflection-based JSON (content, settings,
# the report, save dump) runs here through a scripted game: the first island to its escape (some
# 45 minutes of game time), its level end, and the start of the second.
bare --headless --autoplay --seed 1 --data-dir "$work/home/data" --seconds 3300 --report "$work/home/report.json" >"$work/autoplay.log" 2>&1 \
    || { status=$?; tail -5 "$work/autoplay.log" >&2; fail "the scripted player exited with $status (no escape, or an error)"; }
grep -q '"scene": "Scene_1"' "$work/home/report.json" || fail "the scripted player never reached the second island"
grep -q '"FirstPlay": 1' "$work/home/data/settings.json" || fail "the scripted player's answer to the privacy agreement was not kept"
bare save dump "$work/home/data/SavedData" >"$work/dump.json" || fail "save dump exited with $?"
grep -q '"craftItemsList": \[$' "$work/dump.json" || fail "save dump printed no craft items"
echo "check-package: a scripted player accepts the privacy agreement, escapes the first island into the second, and save dump reads the save"

# The window, where a display can be had: raylib's native library beside the program, drawing, and
# the recorder, whose image library is trimmed too. A virtual display of its own needs no X authority.
window() {
    if command -v xvfb-run >/dev/null 2>&1; then
        (cd "$work/home" && xvfb-run -a -s "-ac -screen 0 1280x720x24" sh -c \
            'p=$1 h=$2 prog=$3; shift 3; exec env -i PATH="$p" HOME="$h" DISPLAY="$DISPLAY" "$prog" "$@"' \
            sh "$work/bin" "$work/home" "$program" "$@")
    elif [ -n "${DISPLAY:-}" ]; then
        (cd "$work/home" && env -i PATH="$work/bin" HOME="$work/home" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-$HOME/.Xauthority}" "$program" "$@")
    else
        return 99
    fi
}
window_status=0
window --data-dir "$work/home/window" --screenshot "$work/home/shot.png" --frames 30 >"$work/window.log" 2>&1 || window_status=$?
case $window_status in
    0)
        [ "$(stat -c %s "$work/home/shot.png" 2>/dev/null || echo 0)" -gt 20000 ] || fail "the screenshot is missing or blank"
        window --scene Demo --data-dir "$work/home/window" --record "$work/home/record" --frames 20 --fps 10 >"$work/record.log" 2>&1 \
            || { status=$?; cat "$work/record.log" >&2; fail "--record exited with $status"; }
        [ "$(head -c 6 "$work/home/record/capture.gif")" = GIF89a ] || fail "--record wrote no GIF"
        echo "check-package: the window draws, takes a screenshot and records a GIF"
        ;;
    99) echo "check-package: no display and no xvfb-run: the window was not checked" ;;
    *) cat "$work/window.log" >&2; fail "the window run exited with $window_status" ;;
esac

# The desktop install for the current user, into a home of its own; a save there must survive the uninstall.
home="$work/install-home"
mkdir -p "$home/.local/share/Castaways"
echo keep > "$home/.local/share/Castaways/SavedData"
as_user() { env -i PATH=/usr/bin:/bin HOME="$home" "$@"; }
as_user bash "$work/unpacked/castaways-$version-linux-x64/install-desktop.sh" >"$work/install.log" 2>&1 || { cat "$work/install.log" >&2; fail "install-desktop.sh failed"; }
entry="$home/.local/share/applications/castaways.desktop"
[ -f "$entry" ] || fail "no menu entry at $entry"
exec_path=$(sed -n 's/^Exec="\(.*\)"$/\1/p' "$entry")
[ "$exec_path" = "$home/.local/share/castaways-game/castaways" ] || fail "the menu entry runs '$exec_path'"
[ "$(env -i PATH="$work/bin" HOME="$home" "$exec_path" --version)" = "$version" ] || fail "the installed program does not print its version"
for size in 16 32 48 64 128 256 512; do
    [ -f "$home/.local/share/icons/hicolor/${size}x$size/apps/castaways.png" ] || fail "no ${size}px icon installed"
done
[ -f "$home/.local/share/metainfo/castaways.metainfo.xml" ] || fail "no metainfo installed"
grep -q "<release version=\"$version\"" "$home/.local/share/metainfo/castaways.metainfo.xml" || fail "the metainfo does not name version $version"
as_user bash "$home/.local/share/castaways-game/uninstall-desktop.sh" >"$work/uninstall.log" 2>&1 || { cat "$work/uninstall.log" >&2; fail "uninstall-desktop.sh failed"; }
[ ! -e "$entry" ] && [ ! -e "$home/.local/share/castaways-game" ] || fail "the uninstall left the program or its menu entry"
[ -z "$(find "$home/.local/share/icons" -name castaways.png)" ] || fail "the uninstall left icons"
[ "$(cat "$home/.local/share/Castaways/SavedData")" = keep ] || fail "the uninstall touched the save"
echo "check-package: install-desktop.sh and uninstall-desktop.sh work for a user, and the save stays"
echo "check-package: passed"
