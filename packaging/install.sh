#!/bin/sh
# Puts this unpacked copy of Plunge in your desktop's menu, for you alone: a menu entry that
# starts this very program by its full path (so nothing has to be on PATH), the icons, and a
# `plunge` command in ~/.local/bin (the folder is made if it is missing). Nothing needs root.
# Usage: ./install.sh            install (again, after moving the folder: the entry follows)
#        ./install.sh --remove   take the entry, the icons and the command away; the player's
#                                data (~/.local/share/plunge) stays
set -eu

fail() { echo "install.sh: $*" >&2; exit 1; }
[ -n "${HOME:-}" ] || fail "HOME is not set"

here=$(cd "$(dirname "$0")" && pwd -P)
program="$here/plunge"
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
bin="$HOME/.local/bin"
entry="$data_home/applications/plunge.desktop"
command_link="$bin/plunge"

[ -x "$program" ] || fail "no program 'plunge' beside this script in '$here'"

# The icon files shipped beside the program, as paths under share/icons.
icons() { (cd "$here/share/icons" && find hicolor -path '*/apps/plunge.png' -type f); }

# Whether the command in ~/.local/bin is a link to this copy of the program.
links_here() { [ -L "$command_link" ] && [ "$(readlink "$command_link")" = "$program" ]; }

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for icon in $(icons); do rm -f "$data_home/icons/$icon"; done
  if links_here; then rm -f "$command_link"; fi
  echo "Plunge is out of the menu. Your game data in ${XDG_DATA_HOME:-~/.local/share}/plunge is kept."
  exit 0
fi
[ $# -eq 0 ] || fail "unknown argument '$1' (run it without arguments to install, or with --remove)"

case "$program" in
  *'
'*) fail "the folder's path holds a line break, which a menu entry cannot name: move the folder" ;;
esac

# What the entry starts: the program itself, or the command's link where the program's path has
# a %, which menus built on GLib look for before they undo its escape (%%), and so never find.
case "$program" in
  *%*) started="$command_link" ;;
  *) started="$program" ;;
esac
# The Exec key quotes its argument: inside the quotes, " ` $ and \ take a backslash, and % is
# doubled; then the entry's own escaping doubles every backslash.
quoted=$(printf '%s' "$started" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')

mkdir -p "$data_home/applications" "$bin"
for icon in $(icons); do
  mkdir -p "$(dirname "$data_home/icons/$icon")"
  cp "$here/share/icons/$icon" "$data_home/icons/$icon"
done
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/plunge.desktop" > "$entry.new"
mv "$entry.new" "$entry"

if [ -e "$command_link" ] && [ ! -L "$command_link" ]; then
  echo "install.sh: $command_link is a file of its own; left as it is, so 'plunge' may start that one" >&2
else
  ln -sfn "$program" "$command_link"
fi
# Menus that keep a cache of the entries read the new one at once.
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database -q "$data_home/applications" 2>/dev/null || true
fi

echo "Plunge is in the menu: $entry"
case ":${PATH:-}:" in
  *":$bin:"*) echo "The command 'plunge' starts it too." ;;
  *) echo "The command $command_link starts it too; add $bin to PATH to type just 'plunge'." ;;
esac
