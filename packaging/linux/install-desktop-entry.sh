#!/bin/sh
# Adds LuxRoll to this user's application menu: the icon into the hicolor theme and a desktop
# entry that starts the LuxRoll beside this script. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"

if [ ! -x "$here/LuxRoll" ]; then
  echo "No LuxRoll executable beside this script in $here" >&2
  exit 1
fi

# Exec holds the path in double quotes. The entry format escapes \ " ` $ inside quotes, then
# doubles every backslash as in any string value, and writes % as %%.
exec_path=$(printf '%s/LuxRoll' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')

mkdir -p "$apps" "$icons"
cp "$here/luxroll.png" "$icons/luxroll.png"
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/luxroll.desktop" > "$apps/luxroll.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database -q "$apps" || true
fi
echo "Installed $apps/luxroll.desktop and $icons/luxroll.png"
