#!/bin/sh
# Adds Mambu to the desktop's application menu for this user, started from this folder: the
# desktop entry, the icon and the AppStream metainfo go under ~/.local/share. Run it again after
# moving the folder; remove those three files to take the entry out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=id.mambu.Mambu
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps" "$data/metainfo"
# A desktop entry's Exec quotes its path, escaping ", `, $ and \ inside the quotes; each backslash
# is then escaped once more, as every string value of the file is.
quoted=$(printf '%s/Mambu' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')
{ grep -v '^Exec=' "$here/$id.desktop"; printf 'Exec="%s"\n' "$quoted"; } > "$data/applications/$id.desktop"
cp "$here/$id.png" "$data/icons/hicolor/256x256/apps/$id.png"
cp "$here/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "Mambu is in the application menu; it starts $here/Mambu"
