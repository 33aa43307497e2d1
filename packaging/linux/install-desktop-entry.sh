#!/bin/sh
# Puts Rollway in the desktop's application menu, started from the folder this script lies in, with its icon at
# every size. Run it again after moving the folder. To take it out again, delete the files it names.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
case "$here" in
    *[\"\`\$\\%]*)
        echo "Rollway: the folder $here has a character (\" \` \$ \\ %) a menu entry cannot hold; move it elsewhere first." >&2
        exit 1
        ;;
esac

data=${XDG_DATA_HOME:-$HOME/.local/share}
for size in 16 24 32 48 64 128 256 512; do
    icons="$data/icons/hicolor/${size}x${size}/apps"
    mkdir -p "$icons"
    cp "$here/icons/hicolor/${size}x${size}/apps/rollway.png" "$icons/rollway.png"
    echo "Rollway: wrote $icons/rollway.png"
done

mkdir -p "$data/applications"
entry="$data/applications/rollway.desktop"
while IFS= read -r line; do
    case "$line" in
        Exec=*) printf 'Exec="%s/Rollway"\nTryExec=%s/Rollway\n' "$here" "$here" ;;
        *) printf '%s\n' "$line" ;;
    esac
done <"$here/rollway.desktop" >"$entry"
echo "Rollway: wrote $entry"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$data/applications" || true; fi
