#!/usr/bin/env bash
# Every performance measurement of the busiest level, in Release, under a virtual screen where a
# window is needed. Usage: bench/run-all.sh [pairs]   (at least 3 pairs; 5 by default)
set -euo pipefail
cd "$(dirname "$0")/.."
pairs=${1:-5}
screen=(xvfb-run -a -s "-screen 0 1280x720x24")
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet build -c Release -v q -nologo bench/Skyvolt.Bench >/dev/null
dotnet build -c Release -v q -nologo bench/Skyvolt.DrawBench >/dev/null
dotnet build -c Release -v q -nologo src/Skyvolt >/dev/null

echo "== headless: physics step, whole step, allocations, levels"
dotnet bench/Skyvolt.Bench/bin/Release/net10.0/Skyvolt.Bench.dll all "$pairs"

echo "== drawing: bare replay against our frame (no multisampling, as the game opens its window)"
"${screen[@]}" dotnet bench/Skyvolt.DrawBench/bin/Release/net10.0/Skyvolt.DrawBench.dll "$pairs" 300
echo "== drawing with 4x multisampling"
SKYVOLT_BENCH_MSAA=1 "${screen[@]}" dotnet bench/Skyvolt.DrawBench/bin/Release/net10.0/Skyvolt.DrawBench.dll "$pairs" 300

echo "== the game: start-up to the first drawn menu frame (three runs) and memory in level 1"
game=src/Skyvolt/bin/Release/net10.0/Skyvolt
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
# The sound library's probing of a machine without a sound card is noise here.
quiet() { "$@" 2>&1 | grep -v '^ALSA lib' || true; }
for _ in 1 2 3; do quiet "${screen[@]}" "$game" --measure-startup --mute --data-dir "$data"; done
quiet "${screen[@]}" "$game" --measure-memory --frames 600 --level 1 --mute --data-dir "$data"
