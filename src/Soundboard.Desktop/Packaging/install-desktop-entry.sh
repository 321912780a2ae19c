#!/bin/sh
# Adds the app to the desktop's menu, pointing at this folder (run it again after moving the folder).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/Soundboard.Desktop\"|" \
    -e "s|^Icon=.*|Icon=$here/app-icon.png|" \
    "$here/sonidos-y-popits.desktop" > "$apps/sonidos-y-popits.desktop"
chmod +x "$here/Soundboard.Desktop"
echo "Sonidos y Popits is in the menu: $apps/sonidos-y-popits.desktop"
