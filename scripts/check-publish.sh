#!/usr/bin/env bash
# Unpacks a player's archive (from scripts/publish.sh) into a folder whose path has spaces and
# non-ASCII letters, as a player's might, and checks that the program there starts: --version
# says the project's version, a headless run of a few frames ends cleanly, finds the build
# settings beside the program and keeps the player's data where the README says (--data-dir,
# else $XDG_DATA_HOME/plunge). Then README's per-user install, on a fresh account: install.sh
# puts a valid menu entry that starts this program by its full path, the icons and the command
# ~/.local/bin/plunge in a home that has none of the folders, and --remove takes them away.
# Installs desktop-file-utils on Debian for the entries' validator.
# Usage: bash scripts/check-publish.sh artifacts/plunge-V-linux-x64.tar.gz
set -euo pipefail
archive=$(realpath "$1")
cd "$(dirname "$0")/.."
bash scripts/need-packages.sh desktop-file-utils
version=$(dotnet msbuild src/Plunge.Desktop/Plunge.Desktop.csproj -getProperty:Version)

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
place="$root/Spiele für alle/Plunge Ünïcode"
mkdir -p "$place"
tar -C "$place" -xzf "$archive"
program=$(find "$place" -maxdepth 2 -type f -name plunge | head -n 1)
[ -x "$program" ] || { echo "check: no program 'plunge' in $archive" >&2; exit 1; }
folder=$(dirname "$program")
fail() { echo "check: $*" >&2; exit 1; }

for size in 16 32 48 64 128 256; do
  [ -s "$folder/share/icons/hicolor/${size}x${size}/apps/plunge.png" ] || fail "no ${size}x${size} icon"
done
grep -q '^Exec=plunge$' "$folder/share/applications/plunge.desktop" || fail "no .desktop entry"
desktop-file-validate "$folder/share/applications/plunge.desktop" || fail "the .desktop entry is not valid"
[ -f "$folder/plunge.settings.json" ] || fail "no plunge.settings.json beside the program"

said=$("$program" --version)
[ "$said" = "$version" ] || fail "--version says '$said', the project says '$version'"

# Started from elsewhere, with a data folder given on the command line.
data="$root/Daten mit Leerzeichen ß"
log="$root/run.log"
(cd / && "$program" --headless --frames 5 --data-dir "$data") 2>"$log" || { cat "$log" >&2; fail "the headless run failed"; }
[ -f "$data/profile.json" ] || { cat "$log" >&2; fail "no profile in the --data-dir folder"; }
if grep -q 'build settings' "$log"; then cat "$log" >&2; fail "the build settings beside the program were not read"; fi
if grep -q '\[error\]' "$log"; then cat "$log" >&2; fail "the run logged an error"; fi

# Without --data-dir, the data goes to $XDG_DATA_HOME/plunge.
xdg="$root/xdg data ö"
(cd / && XDG_DATA_HOME="$xdg" "$program" --headless --frames 5) 2>"$log" || { cat "$log" >&2; fail "the headless run without --data-dir failed"; }
[ -f "$xdg/plunge/profile.json" ] || { cat "$log" >&2; fail "no profile in \$XDG_DATA_HOME/plunge"; }

# The per-user install, by a player whose home is new: no ~/.local at all, nothing of it on PATH.
home="$root/neues Zuhause"
mkdir -p "$home"
as_new_player() { (cd / && env -i HOME="$home" PATH=/usr/bin:/bin "$@"); }
as_new_player "$folder/install.sh" >"$log" 2>&1 || { cat "$log" >&2; fail "install.sh failed"; }
entry="$home/.local/share/applications/plunge.desktop"
[ -f "$entry" ] || fail "install.sh wrote no menu entry"
desktop-file-validate "$entry" || fail "the menu entry that install.sh wrote is not valid"
# The program the entry starts: its Exec value with the entry's escapes undone, then unquoted
# (its quoting rules are those of the shell's double quotes), and a doubled % made single.
exec_value=$(sed -n 's/^Exec=//p' "$entry")
eval "set -- ${exec_value//\\\\/\\}"
started=${1//%%/%}
[ "$started" = "$folder/plunge" ] || fail "the menu entry starts '$started', not '$folder/plunge'"
[ "$(as_new_player "$started" --version)" = "$version" ] || fail "the program the menu entry names does not start"
[ "$(as_new_player "$home/.local/bin/plunge" --version)" = "$version" ] || fail "~/.local/bin/plunge does not start the game"
for size in 16 32 48 64 128 256; do
  [ -s "$home/.local/share/icons/hicolor/${size}x${size}/apps/plunge.png" ] || fail "install.sh put no ${size}x${size} icon"
done
as_new_player "$folder/install.sh" --remove >"$log" 2>&1 || { cat "$log" >&2; fail "install.sh --remove failed"; }
[ ! -e "$entry" ] && [ ! -L "$home/.local/bin/plunge" ] || fail "install.sh --remove left the entry or the command"
[ -z "$(find "$home/.local/share/icons" -name plunge.png)" ] || fail "install.sh --remove left icons"

echo "check: $(basename "$archive") starts from '$folder' (version $version) and installs for a new player"
