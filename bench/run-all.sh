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
dotnet build -c Release -v q -nologo bench/Skyvolt.BareWindow >/dev/null

echo "== headless: physics step, whole step, allocations, levels"
dotnet bench/Skyvolt.Bench/bin/Release/net10.0/Skyvolt.Bench.dll all "$pairs"

# A player's build is compiled ahead: tools/package.sh publishes one ReadyToRun file, which makes
# the program, its libraries and the runtime one composite image. The bench published the same way
# (composite, without the single file, so it can still tell how its code was compiled) flies the
# levels from cold as a player's first run does.
echo "== every level from cold, compiled ahead as the shipped builds are"
ahead=bench/Skyvolt.Bench/bin/ReadyToRun
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
# A publish of another kind into the same intermediate folder would leave its images behind.
rm -rf "$ahead" "bench/Skyvolt.Bench/obj/Release/net10.0/$rid"
dotnet publish bench/Skyvolt.Bench -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true -v q -nologo -o "$ahead" >/dev/null
"$ahead/Skyvolt.Bench" levels "$pairs"

echo "== drawing: bare replay against our frame (no multisampling, as the game opens its window)"
"${screen[@]}" dotnet bench/Skyvolt.DrawBench/bin/Release/net10.0/Skyvolt.DrawBench.dll "$pairs" 300
echo "== drawing: the same on level 10, reached from the menu and flown by the pilot model"
"${screen[@]}" dotnet bench/Skyvolt.DrawBench/bin/Release/net10.0/Skyvolt.DrawBench.dll "$pairs" 300 level 10
echo "== drawing with 4x multisampling"
SKYVOLT_BENCH_MSAA=1 "${screen[@]}" dotnet bench/Skyvolt.DrawBench/bin/Release/net10.0/Skyvolt.DrawBench.dll "$pairs" 300

echo "== the game against a bare window: start-up to the first drawn frame (three pairs), memory after 600 frames, level 10 after a minute flown by the pilot"
game=src/Skyvolt/bin/Release/net10.0/Skyvolt
bare=bench/Skyvolt.BareWindow/bin/Release/net10.0/Skyvolt.BareWindow
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
# The sound library's probing of a machine without a sound card is noise here.
quiet() { "$@" 2>&1 | grep -v '^ALSA lib' || true; }
echo "load: $(cat /proc/loadavg) on $(nproc) cores"
for _ in 1 2 3; do
    "${screen[@]}" "$bare" startup
    quiet "${screen[@]}" "$game" --measure-startup --mute --data-dir "$data"
done
"${screen[@]}" "$bare" memory 600
quiet "${screen[@]}" "$game" --measure-memory --frames 600 --level 1 --mute --data-dir "$data"
quiet "${screen[@]}" "$game" --measure-memory --frames 3600 --level 10 --pilot 1 --mute --data-dir "$data"
echo "load: $(cat /proc/loadavg)"
