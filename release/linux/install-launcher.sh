#!/bin/sh
# Adds Longshot to this user's application menu: the launcher entry and the icon in every size.
#   ./install-launcher.sh            add it (run it again after moving this folder)
#   ./install-launcher.sh --remove   take it away again
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
apps="$share/applications"
icons="$share/icons/hicolor"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/longshot.desktop"
  for dir in "$icons"/*/apps; do rm -f "$dir/longshot.png"; done
  refresh
  echo "Longshot is no longer in the application menu. Delete $here to remove the game."
  exit 0
fi

case "$here" in
  *[\"\`\$\\]*) echo "Move this folder to a path without quotes, backquotes, dollar signs or backslashes first: $here" >&2; exit 1 ;;
esac
for dir in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$icons/$size/apps"
  cp "$dir/longshot.png" "$icons/$size/apps/longshot.png"
done
mkdir -p "$apps"
# The entry in the menu names this folder's executable by its full path.
sed -e "s|^Exec=.*|Exec=\"$here/Longshot\"|" -e "s|^Icon=.*|Icon=longshot|" "$here/longshot.desktop" > "$apps/longshot.desktop"
refresh
echo "Longshot is in the application menu (Games). It starts $here/Longshot."
