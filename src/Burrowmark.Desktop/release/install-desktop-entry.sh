#!/usr/bin/env bash
# Adds Burrowmark to the desktop's application menu, for the release in this script's folder.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/burrowmark.png" "$icons/burrowmark.png"
# The desktop entry quotes the program's path, which may hold spaces.
escaped=${here//\\/\\\\}
escaped=${escaped//\"/\\\"}
sed -e "s|^Exec=.*|Exec=\"$escaped/Burrowmark.Desktop\"|" "$here/burrowmark.desktop" > "$apps/burrowmark.desktop"
chmod +x "$here/Burrowmark.Desktop"
echo "Burrowmark is in the application menu ($apps/burrowmark.desktop)"
