#!/bin/sh
# Adds Skyvolt to the desktop's application menu for this user (no root needed): writes
# ~/.local/share/applications/skyvolt.desktop pointing at this folder. Run it again after
# moving the folder; remove that file to take the entry away.
set -e
here=$(dirname "$(readlink -f "$0")")
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|@DIR@|$here|g" "$here/skyvolt.desktop" > "$apps/skyvolt.desktop"
chmod 644 "$apps/skyvolt.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Skyvolt added to the application menu ($apps/skyvolt.desktop)."
