#!/bin/sh
# Adds Driftwood to your desktop's menu, with its icon, for your user alone: the desktop entry goes
# to ~/.local/share/applications and the icons to ~/.local/share/icons. Run it from the unpacked
# folder, and again if you move the folder. ./install-desktop-entry.sh --remove takes it out again.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/driftwood.desktop"
  for size in 48 128 256; do rm -f "$data/icons/hicolor/${size}x${size}/apps/driftwood.png"; done
  echo "Driftwood's menu entry is removed."
  exit 0
fi
for size in 48 128 256; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/share/icons/hicolor/${size}x${size}/apps/driftwood.png" "$data/icons/hicolor/${size}x${size}/apps/"
done
mkdir -p "$data/applications"
# The entry starts the game where it was unpacked, quoted as desktop entries want (a folder with
# spaces, quotes or a percent sign works).
exec_path="$(printf '%s/Driftwood' "$here" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/driftwood.desktop" > "$data/applications/driftwood.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Driftwood is in your desktop's menu (entry: $data/applications/driftwood.desktop)."
