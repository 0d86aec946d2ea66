#!/usr/bin/env bash
# Makes the README's pictures with the game's own --screenshot option, in a virtual X screen.
# The level and shop pictures need input, so xdotool clicks the way a player would while the
# game runs up to the frame it saves. Needs xvfb-run, xdotool and imagemagick's import; writes
# docs/*.png. The data folder starts with a chosen difficulty, so no picture shows the first
# start's question.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/docs"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
mkdir -p "$out"
echo '{"difficulty": "pilot"}' > "$data/preferences.json"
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
# One level of each later act, flown the same way (act 1 is the picture above).
fly="sleep 4.5; $(key e) $(key Up 0.8) $(key h) xdotool keydown Right; sleep 4.2; xdotool keydown space; sleep 1.6; xdotool keyup space Right"
shot "$out/act-2.png" 700 "$fly" --level 8
shot "$out/act-3.png" 700 "$fly" --level 13
shot "$out/act-4.png" 700 "$fly" --level 18

# A whole flight of level 2 at CADET, on altitude hold with RIGHT held, to the mission-end
# panel and its medal; the records file appears when the run is saved. Then the level menu
# that flight leaves behind, with the medal, best score and fastest time on level 2's button.
medal="$(mktemp -d)"
trap 'rm -rf "$data" "$medal"' EXIT
echo '{"difficulty": "cadet"}' > "$medal/preferences.json"
rm -f "$out/medal.png" "$out/level-menu.png"
sleep 1
xvfb-run -a -s "-screen 0 1280x720x24" bash -c "
    dotnet run --no-build --project '$root/src/Skyvolt' -- --windowed --mute --data-dir '$medal' --level 2 &
    game=\$!
    sleep 6
    $(key e) $(key Up 0.8) $(key h) xdotool keydown Right
    for i in \$(seq 1 200); do [ -s '$medal/records.json' ] && break; sleep 2; done
    xdotool keyup Right
    sleep 2; import -window root '$out/medal.png'
    kill \$game; wait \$game || true"
[ -s "$out/medal.png" ] || { echo "no picture: $out/medal.png" >&2; exit 1; }
data_kept="$data"
data="$medal"
trap 'rm -rf "$data_kept" "$medal"' EXIT
shot "$out/level-menu.png" 120 "sleep 1; xdotool mousemove 1270 710" --scene LevelMenu
ls -l "$out"/*.png
