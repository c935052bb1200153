#!/usr/bin/env bash
# Starts the Windows build (from scripts/publish.sh win-x64) under Wine as a Windows player
# would: unpacked into a folder whose path has spaces and non-ASCII letters, it says the
# project's version; the built-in player plays a few hundred frames headless, clearing the first
# level, and the profile lands in the data folder given (a Windows path of the same kind), else in
# %APPDATA%\Plunge; in a window on a virtual display it draws the first level in its colours; and
# plunge.exe carries the game's icon. Installs what it needs on Debian (wine64, xvfb, xauth).
# Usage: bash scripts/check-windows.sh artifacts/plunge-VERSION-win-x64.zip
set -euo pipefail
archive=$(realpath "$1")
cd "$(dirname "$0")/.."
bash scripts/need-packages.sh wine64 xvfb xauth
version=$(dotnet msbuild src/Plunge.Desktop/Plunge.Desktop.csproj -getProperty:Version)
# Debian's wine64 keeps its loader and server out of PATH unless the wine package adds them.
wine=$(command -v wine64 || echo /usr/lib/wine/wine64)
wineserver=$(command -v wineserver || echo /usr/lib/wine/wineserver64)
# Frames of the headless run: enough for the built-in player to clear the first level.
headless_frames=600
# Frames of the windowed run: the menu stands over the first level by then.
window_frames=30
# Each run takes seconds; one that has not ended by this has hung, and is stopped and reported.
run_limit_seconds=180

root=$(mktemp -d)
export WINEPREFIX="$root/wine" WINEDEBUG=-all
# No Gecko installer at the prefix's first start: the game shows no web page. (Mono's stays on: Wine
# loads the runtime's ReadyToRun libraries through mscoree.)
export WINEDLLOVERRIDES="mshtml="
cleanup() { "$wineserver" -k 2>/dev/null || true; rm -rf "$root"; }
trap cleanup EXIT
fail() { echo "check: $*" >&2; exit 1; }
log="$root/run.log"
# Runs the program under Wine with the arguments given, its log in $log; fails with the log shown.
run() {
  local what=$1
  shift
  local status=0
  timeout "$run_limit_seconds" "$@" 2>"$log" | tr -d '\r' || status=$?
  [ "$status" -ne 124 ] || { cat "$log" >&2; fail "$what had not ended after $run_limit_seconds s (hung)"; }
  [ "$status" -eq 0 ] || { cat "$log" >&2; fail "$what failed"; }
  if grep -q '\[error\]' "$log"; then cat "$log" >&2; fail "$what logged an error"; fi
  if grep -q 'build settings' "$log"; then cat "$log" >&2; fail "$what did not read the build settings beside the program"; fi
}

"$wine" wineboot --init >/dev/null 2>&1
"$wineserver" -w
# C: is the prefix's drive_c; each place is named both ways.
place_unix="$WINEPREFIX/drive_c/Spiele für alle/Plunge Ünïcode"
place='C:\Spiele für alle\Plunge Ünïcode'
mkdir -p "$place_unix"
python3 -m zipfile -e "$archive" "$place_unix"
folder=$(find "$place_unix" -maxdepth 2 -type f -name plunge.exe -printf '%h\n' | head -n 1)
[ -n "$folder" ] || fail "no plunge.exe in $archive"
program="$place\\$(basename "$folder")\\plunge.exe"

said=$(run "--version" "$wine" "$program" --version)
[ "$said" = "$version" ] || fail "--version says '$said', the project says '$version'"

data='C:\Daten für Spieler\Plunge ß'
data_unix="$WINEPREFIX/drive_c/Daten für Spieler/Plunge ß"
run "the headless run" "$wine" "$program" --headless --autoplay --seed 2 --frames "$headless_frames" --data-dir "$data" >/dev/null
[ -f "$data_unix/profile.json" ] || { cat "$log" >&2; fail "no profile in the --data-dir folder"; }
level=$(tr -d ' \r\n' < "$data_unix/profile.json" | grep -o '"curr_level":{"int":[0-9]*' | grep -o '[0-9]*$' || true)
[ "${level:-1}" -ge 2 ] || fail "the built-in player did not clear the first level in $headless_frames frames (the profile's level is '${level:-none}')"

run "the headless run without --data-dir" "$wine" "$program" --headless --frames 5 >/dev/null
profile=$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Roaming/Plunge/profile.json' | head -n 1)
[ -n "$profile" ] || fail "no profile in %APPDATA%\\Plunge"

shot='C:\Daten für Spieler\Bild des Fensters.png'
# The prefix's desktop was started without a display: a window needs it started again on one.
"$wineserver" -k
shot_unix="$WINEPREFIX/drive_c/Daten für Spieler/Bild des Fensters.png"
run "the windowed run" xvfb-run -a -s "-screen 0 1280x1024x24" \
  "$wine" "$program" --frames "$window_frames" --no-ads --data-dir "$data Fenster" --screenshot "$shot" >/dev/null
dotnet run scripts/check-windows-build.cs -- "$folder/plunge.exe" "$shot_unix" 1 || fail "the Windows build does not look like the game"

echo "check: $(basename "$archive") starts under Wine from '$place' (version $version)"
