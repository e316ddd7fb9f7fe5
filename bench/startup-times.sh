# Sourced by the bench scripts: startup_table WORK RUNS NAME=DIR... prints a markdown table of the
# start in the window (--startup-stats) for each build: the normal start (the loading screen, then
# the island the save names) and --scene Scene_0 (the island built before its first frame), each for
# a new player (an empty data folder, no caches, Mesa's shader cache empty) and a returning one
# (the agreement answered, the comic seen, the tutorial done, a save, and the caches and Mesa's
# shader cache of an earlier start of the same build). RUNS runs of each, build after build in
# every round, so that a shared machine's load hits them alike. Figures are medians in ms after the
# process started; "island" is the island's first frame, or for a new player's normal start the
# moment the island stands built behind the privacy agreement, which waits for the player.
# Processor time is that of the whole process up to there, over all threads and on the main one.
startup_table() {
    local work="$1" runs="$2"; shift 2
    local names=() dirs=() b
    for b in "$@"; do names+=("${b%%=*}"); dirs+=("${b#*=}"); done
    mkdir -p "$work/startup"
    local newest="${dirs[${#dirs[@]}-1]}/castaways"
    # The returning player's game: the scripted player's first five minutes, the tutorial done.
    local save="$work/startup/save"
    rm -rf "$save" && mkdir -p "$save"
    "$newest" --headless --autoplay --seed 1 --seconds 300 --data-dir "$save" >/dev/null || true
    local steps
    steps=$(grep -c '"kind"' src/Castaways.Game/content/tutorial/scene0.json)
    "$newest" save dump "$save/SavedData" | jq --argjson s "$steps" '.tutorialStep = $s' | "$newest" save write - "$save/SavedData"
    local i
    for i in "${!names[@]}"; do
        # Each build's returning player has started that build once: its caches are there.
        rm -rf "$work/startup/back-$i" && cp -r "$save" "$work/startup/back-$i"
        MESA_SHADER_CACHE_DIR="$work/startup/mesa-$i" xvfb-run -a -s "-screen 0 1280x720x24" "${dirs[$i]}/castaways" --data-dir "$work/startup/back-$i" --startup-stats >/dev/null 2>&1 || true
    done
    local round start player
    for round in $(seq "$runs"); do
        for start in normal scene; do
            for player in new back; do
                for i in "${!names[@]}"; do
                    local data="$work/startup/run" mesa="$work/startup/mesa-$i" args=()
                    rm -rf "$data"
                    if [ "$player" = back ]; then cp -r "$work/startup/back-$i" "$data"; else mkdir -p "$data"; mesa="$work/startup/mesa-new"; rm -rf "$mesa"; fi
                    [ "$start" = scene ] && args=(--scene Scene_0)
                    MESA_SHADER_CACHE_DIR="$mesa" xvfb-run -a -s "-screen 0 1280x720x24" "${dirs[$i]}/castaways" --data-dir "$data" "${args[@]}" --startup-stats 2>/dev/null \
                        | perl -ne '$f = $1 if /^\s*(\d+) ms  the window.s first frame/; $l = $1 if /^\s*(\d+) ms  the island/; ($c, $m) = ($1, $2) if /^Start-up processor time: (\d+) ms over all threads(?:, (\d+) ms on the main thread)?/;
                                    END { print join(" ", $f // "-", $l // "-", $c // "-", $m // "-"), "\n" }' \
                        >> "$work/startup/$start-$player-$i.txt" || true
                done
            done
        done
    done
    echo "| start | player | build | window's first frame | island | island, min-max | processor | main thread |"
    echo "|---|---|---|---|---|---|---|---|"
    for start in normal scene; do
        for player in new back; do
            for i in "${!names[@]}"; do
                local label="normal start"; [ "$start" = scene ] && label="--scene Scene_0"
                local who="new"; [ "$player" = back ] && who="returning"
                perl -e 'my @c = map { [] } 0..3; while (<STDIN>) { my @f = split; for my $k (0..3) { push @{$c[$k]}, $f[$k] if $f[$k] =~ /^\d+$/ } }
                         sub med { my @s = sort { $a <=> $b } @_; @s ? $s[int($#s / 2)] : "-" }
                         my @i = sort { $a <=> $b } @{$c[1]};
                         printf "| %s | %s | %s | %s | %s | %s | %s | %s |\n", $ARGV[0], $ARGV[1], $ARGV[2], med(@{$c[0]}), med(@{$c[1]}), @i ? "$i[0]-$i[-1]" : "-", med(@{$c[2]}), med(@{$c[3]})' -- \
                    "$label" "$who" "${names[$i]}" < "$work/startup/$start-$player-$i.txt"
            done
        done
    done
}
