#!/usr/bin/env bash
# Runs every test of the solution, builds the benchmarks (dotnet test builds only the test projects,
# so a benchmark that no longer compiles would go unseen), then checks the Linux download
# (scripts/check-package.sh). The window tests need a display: when there is none, the tests run
# under a virtual one (xvfb-run), which is installed first where this user may install packages.
set -uo pipefail
cd "$(dirname "$0")/.."

packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 fonts-dejavu-core fonts-droid-fallback)

missing=()
for p in "${packages[@]}"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ] && command -v apt-get >/dev/null 2>&1; then
    if [ "$(id -u)" -eq 0 ]; then
        echo "Installing ${missing[*]} for the window tests..."
        (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}") >/tmp/castaways-apt.log 2>&1 \
            || echo "warning: could not install ${missing[*]} (see /tmp/castaways-apt.log)"
    elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
        echo "Installing ${missing[*]} for the window tests..."
        (sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}") >/tmp/castaways-apt.log 2>&1 \
            || echo "warning: could not install ${missing[*]} (see /tmp/castaways-apt.log)"
    else
        echo "note: ${missing[*]} not installed and no permission to install; the window tests will be skipped without a display."
    fi
fi

export MESA_SHADER_CACHE_DIR="${TMPDIR:-/tmp}/castaways-mesa-cache"
log=$(mktemp)
run=(dotnet test Castaways.slnx -c Release --nologo)
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    # -noreset: the tests start and end many windows, and a server that resets whenever its last
    # client leaves refuses the one that connects during the reset.
    run=(xvfb-run -a -s "-noreset -screen 0 1280x720x24" "${run[@]}")
fi
"${run[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# A build only: running the benchmarks takes far longer than the tests and measures, not checks.
dotnet build bench/Castaways.Bench/Castaways.Bench.csproj -c Release --nologo -v quiet
bench_status=$?

# The Linux download, unpacked into an empty folder and run without the SDK.
bash scripts/check-package.sh
package_status=$?

passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
echo "Tests: $passed passed, $failed failed, $skipped skipped"
if [ "$bench_status" -ne 0 ]; then echo "The benchmarks do not build (bench/Castaways.Bench)."; fi
if [ "$package_status" -ne 0 ]; then echo "The Linux package check failed (scripts/check-package.sh)."; fi
if [ "$status" -ne 0 ]; then exit "$status"; fi
if [ "$bench_status" -ne 0 ]; then exit 1; fi
if [ "$package_status" -ne 0 ]; then exit 1; fi
if [ "$failed" -ne 0 ]; then exit 1; fi
if [ "$passed" -eq 0 ]; then echo "No test ran."; exit 1; fi
exit 0
