#!/bin/sh
# Starts Skyvolt from wherever this script is called (a desktop menu, another folder, a link):
# the program and its assets live beside this script.
here=$(dirname "$(readlink -f "$0")")
exec "$here/Skyvolt" "$@"
