# Sourced by the bench scripts: island_speed BUILD-DIR prints "RATE GAME WALL" for the scripted
# player (seed 1) on a whole first island, start-up included (game seconds per wall second, the
# island's game seconds, the wall seconds), or nothing when the island was not left.
island_speed() {
    # The scripted player goes on to the next island: the clock stops, and the run is ended, when
    # the first one is left.
    local start end="" line game=""
    start=$(date +%s%N)
    coproc PLAYER { exec "$1/castaways" --headless --autoplay --seed 1 2>/dev/null; }
    while IFS= read -r line <&"${PLAYER[0]}"; do
        case "$line" in
            *"every survivor has left the island"*)
                end=$(date +%s%N)
                game=$(echo "$line" | awk '{print $1}')
                break ;;
        esac
    done
    kill "$PLAYER_PID" 2>/dev/null || true
    wait "$PLAYER_PID" 2>/dev/null || true
    [ -n "$game" ] || return 0
    awk -v g="$game" -v ns=$((end - start)) 'BEGIN { printf "%.0f %.0f %.2f\n", g / (ns / 1e9), g, ns / 1e9 }'
}
