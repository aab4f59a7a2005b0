#!/bin/sh
# Puts Brassline in the desktop's applications menu: a menu entry that starts the game from this folder, and
# its icon. The game itself stays where it was unpacked; move the folder, then run this again.
#   ./install.sh              install for this user (~/.local/share/applications and ~/.local/share/icons)
#   ./install.sh --uninstall  take the entry and the icons away again (the saved progress is kept)
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor"
sizes="16 32 48 64 128 256 512"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

case "${1:-}" in
  --uninstall)
    rm -f "$apps/brassline.desktop"
    for size in $sizes; do rm -f "$icons/${size}x${size}/apps/brassline.png"; done
    refresh
    echo "Brassline is no longer in the applications menu. Its saved progress is kept in $data/Brassline."
    exit 0
    ;;
  "") ;;
  *)
    echo "usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

if [ ! -x "$here/Brassline" ]; then
  echo "install.sh: the game (Brassline) is not beside this script in $here" >&2
  exit 1
fi

mkdir -p "$apps"
for size in $sizes; do
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$here/icons/brassline-$size.png" "$icons/${size}x${size}/apps/brassline.png"
done

# The entry names the game by its full path, quoted as desktop entries quote arguments (a backslash before
# each of " ` $ \ inside the quotes, and every backslash doubled again for the file's own escapes).
exec_path="$(printf '%s' "$here/Brassline" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')"
{
  grep -v -e '^Exec=' -e '^Path=' "$here/brassline.desktop"
  printf 'Exec="%s"\nPath=%s\n' "$exec_path" "$here"
} >"$apps/brassline.desktop.tmp"
mv "$apps/brassline.desktop.tmp" "$apps/brassline.desktop"
refresh
echo "Brassline is in the applications menu now (the entry: $apps/brassline.desktop)."
