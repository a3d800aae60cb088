#!/bin/sh
# Puts Ombrix in the desktop's menu of applications, from the folder where it was unpacked: the
# launcher and the icons go into your own folders (nothing needs root). Run it again after moving
# the folder. To take it out: rm ~/.local/share/applications/ombrix.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications"
for dir in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/ombrix.png" "$data/icons/hicolor/$size/apps/ombrix.png"
done
# Quoted as the desktop entry rules ask: \ " ` $ escaped twice, % doubled.
exec_path=$(printf '%s' "$here/ombrix" | sed 's/[\\"`$]/\\\\&/g; s/%/%%/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/ombrix.desktop" > "$data/applications/ombrix.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$data/applications" || true
fi
echo "Ombrix is in your applications menu."
