#!/usr/bin/env bash
# Makes the README's pictures with the game's own --screenshot option, in a virtual X screen.
# The level and shop pictures need input, so xdotool clicks the way a player would while the
# game runs up to the frame it saves. Needs xvfb-run and xdotool; writes docs/*.png.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/docs"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
mkdir -p "$out"
dotnet build "$root/src/Skyvolt" -v quiet -nologo >/dev/null

# shot FILE FRAMES "INPUT SCRIPT" GAME-OPTIONS...
shot() {
    local file="$1" frames="$2" input="$3"
    shift 3
    rm -f "$file"
    # A virtual screen that has just closed can hold its display number for a moment.
    sleep 1
    xvfb-run -a -s "-screen 0 1280x720x24" bash -c "
        dotnet run --no-build --project '$root/src/Skyvolt' -- --windowed --mute --data-dir '$data' \
            --screenshot '$file' --frames $frames $* &
        game=\$!
        $input
        wait \$game"
    [ -s "$file" ] || { echo "no picture: $file" >&2; exit 1; }
}

click() { echo "xdotool mousemove $1 $2; sleep 0.2; xdotool mousedown 1; sleep ${3:-0.15}; xdotool mouseup 1;"; }

shot "$out/menu.png" 240 "sleep 1; xdotool mousemove 1270 710" --scene MainMenu
shot "$out/shop.png" 300 "sleep 2.5; $(click 640 400)" --scene MainMenu
key() { echo "xdotool keydown $1; sleep ${2:-0.15}; xdotool keyup $1;"; }

# Power on, climb, hold the height, fly east and fire into the tanks of level 2.
shot "$out/level-combat.png" 700 "sleep 4.5; $(key e) $(key Up 0.8) $(key h) xdotool keydown Right; sleep 4.2; xdotool keydown space; sleep 1.6; xdotool keyup space Right" --level 2
ls -l "$out"/*.png
