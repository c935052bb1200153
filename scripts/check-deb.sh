#!/usr/bin/env bash
# Checks the Debian package (from scripts/publish.sh deb) as a Debian player meets it: lintian
# finds no error or warning; the desktop entry passes desktop-file-validate and the metainfo
# appstreamcli's validation; the package, the metainfo's release and the program say the project's
# version; apt installs it with what it depends on; a normal user with a fresh home starts
# `plunge --headless --frames 30` from PATH and the profile lands in that user's XDG data folder;
# apt removes it again and none of its files is left. Installs what it needs on Debian (lintian,
# desktop-file-utils, appstream). Run as root: it installs the package and adds a user for the run.
# Usage: bash scripts/check-deb.sh artifacts/plunge_VERSION_amd64.deb
set -euo pipefail
deb=$(realpath "$1")
cd "$(dirname "$0")/.."
fail() { echo "check: $*" >&2; exit 1; }
[ "$(id -u)" -eq 0 ] || fail "run this as root: it installs the package and adds a user to play it"
if dpkg-query -W -f='${Status}' plunge 2>/dev/null | grep -q ' installed$'; then
  fail "plunge is installed here already; this check installs and removes it itself (apt-get purge plunge first)"
fi
bash scripts/need-packages.sh lintian desktop-file-utils appstream
version=$(dotnet msbuild src/Plunge.Desktop/Plunge.Desktop.csproj -getProperty:Version)
export DEBIAN_FRONTEND=noninteractive
apt=(apt-get -y -qq -o DPkg::Lock::Timeout=300)

root=$(mktemp -d)
user=plungecheck$$
cleanup() {
  if dpkg-query -W -f='${Status}' plunge 2>/dev/null | grep -q ' installed$'; then "${apt[@]}" purge plunge >/dev/null || true; fi
  if id "$user" >/dev/null 2>&1; then userdel --remove "$user" 2>/dev/null || true; fi
  rm -rf "$root"
}
trap cleanup EXIT

# What the package holds, before it is installed.
lintian --fail-on error,warning "$deb" || fail "lintian finds fault with $(basename "$deb")"
[ "$(dpkg-deb --field "$deb" Version)" = "$version" ] || fail "the package's version is not the project's $version"
dpkg-deb --extract "$deb" "$root/files"
desktop-file-validate "$root/files/usr/share/applications/plunge.desktop" || fail "the desktop entry is not valid"
metainfo=$(find "$root/files/usr/share/metainfo" -name '*.metainfo.xml')
appstreamcli validate --no-net "$metainfo" || fail "the metainfo is not valid"
grep -q "<release version=\"$version\" date=\"[0-9-]*\"" "$metainfo" || fail "the metainfo's release is not version $version"

# Installed by apt, which brings what it depends on.
if ! "${apt[@]}" install --no-install-recommends "$deb" >/dev/null; then
  apt-get update -qq
  "${apt[@]}" install --no-install-recommends "$deb" >/dev/null
fi

# Played by a new user, from a login shell's PATH.
useradd --create-home --shell /bin/bash "$user"
home=$(getent passwd "$user" | cut -d: -f6)
as_player() { runuser --login "$user" --command "$1"; }
found=$(as_player 'command -v plunge') || fail "a new user's PATH has no 'plunge'"
said=$(as_player 'plunge --version')
[ "$said" = "$version" ] || fail "plunge --version says '$said', the project says '$version'"
log="$root/run.log"
as_player 'cd / && plunge --headless --frames 30' 2>"$log" || { cat "$log" >&2; fail "the headless run failed"; }
if grep -q '\[error\]' "$log"; then cat "$log" >&2; fail "the run logged an error"; fi
if grep -q 'build settings' "$log"; then cat "$log" >&2; fail "the build settings beside the program were not read"; fi
profile="$home/.local/share/plunge/profile.json"
[ -f "$profile" ] || { cat "$log" >&2; fail "no profile in the user's XDG data folder ($profile)"; }
[ "$(stat -c %U "$profile")" = "$user" ] || fail "the profile does not belong to the user who played"
# In a window the installed game hears presses shorter than a frame: raylib beside it still has
# the symbol table that finds its window-layer callbacks.
if command -v xvfb-run >/dev/null 2>&1; then
  as_player 'cd / && xvfb-run -a plunge --frames 5 --no-ads' 2>"$log" || { cat "$log" >&2; fail "the windowed run failed"; }
  if grep -q 'presses shorter than a frame are read from raylib' "$log"; then cat "$log" >&2; fail "the installed game cannot hear presses shorter than a frame"; fi
fi

# Removed by apt, every file with it.
"${apt[@]}" purge plunge >/dev/null
if dpkg-query -W -f='${Status}' plunge 2>/dev/null | grep -q ' installed$'; then fail "plunge is still installed"; fi
while read -r path; do
  [ ! -e "/$path" ] && [ ! -L "/$path" ] || fail "/$path is left after the package was removed"
done < <(dpkg-deb --contents "$deb" | awk '$1 !~ /^d/ {print $6}' | sed 's|^\./||')

echo "check: $(basename "$deb") installs, plays from $found for a new user and goes away cleanly (version $version)"
