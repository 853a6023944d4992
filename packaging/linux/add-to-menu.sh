#!/bin/sh
# Puts HareRun in this user's application menu, started from the folder this script is in.
# Run it again after moving the folder; delete the two files it names to take it out.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-}
case $data in /*) ;; *) data=$HOME/.local/share;; esac
entry=$data/applications/org.harerun.HareRun.desktop
icon=$data/icons/hicolor/256x256/apps/org.harerun.HareRun.png
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/harerun.png" "$icon"
# The menu starts the launcher by its full path, quoted as desktop entries quote arguments.
quoted=$(printf '%s' "$here/harerun" | sed -e 's/[\\"`$]/\\\\&/g')
sed -e "s|^Exec=harerun\$|Exec=\"$quoted\"|" "$here/org.harerun.HareRun.desktop" >"$entry"
echo "HareRun is in the menu: $entry, $icon"
