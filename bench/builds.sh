# Sourced by the bench scripts: resolve_builds SCRIPT WORK NAME=BUILD... turns the builds named on
# the command line into folders holding the program, in the arrays build_names and build_dirs. BUILD
# is a folder holding the `castaways` program (a Release output folder or an unpacked download),
# git:REVISION, the Release build from source of that revision of this repository, or
# download:REVISION, the Linux download players get (scripts/package.sh) of that revision, unpacked;
# both are built in a temporary worktree under WORK (remove_build_trees takes them away again). No
# build at all means this checkout, built first. A folder without the program ends the script with
# its name.
build_names=()
build_dirs=()
build_trees=()
resolve_builds() {
    local script="$1" work="$2"; shift 2
    local builds=("$@") b name where tree
    if [ ${#builds[@]} -eq 0 ]; then
        dotnet build -c Release src/Castaways.Desktop --nologo -v q >/dev/null
        builds=("this=src/Castaways.Desktop/bin/Release/net10.0")
    fi
    for b in "${builds[@]}"; do
        name="${b%%=*}" where="${b#*=}"
        if [[ "$where" == git:* || "$where" == download:* ]]; then
            local kind="${where%%:*}" revision="${where#*:}"
            tree="$work/src-$name"
            git worktree add --detach "$tree" "$revision" >/dev/null 2>&1
            build_trees+=("$tree")
            echo "building $name ($kind) from $revision ($(git -C "$tree" log -1 --format='%h %cd' --date=format:'%H:%M'))" >&2
            if [ "$kind" = git ]; then
                dotnet build -c Release "$tree/src/Castaways.Desktop" --nologo -v q >/dev/null
                where="$tree/src/Castaways.Desktop/bin/Release/net10.0"
            else
                bash "$tree/scripts/package.sh" linux-x64 >/dev/null
                where=$(echo "$tree"/dist/stage/castaways-*-linux-x64)
            fi
        fi
        [ -x "$where/castaways" ] || { echo "$script: $where holds no castaways program" >&2; exit 2; }
        build_names+=("$name")
        build_dirs+=("$where")
    done
}

remove_build_trees() {
    local t
    for t in "${build_trees[@]}"; do git worktree remove --force "$t" >/dev/null 2>&1 || true; done
}
