#!/usr/bin/env bash
# Packs a published Linux build (the folder scripts/publish.sh writes for linux-x64) as the Debian
# package artifacts/plunge_VERSION_amd64.deb: the program under /usr/lib/plunge with its build
# settings and raylib, the command /usr/games/plunge, the desktop entry, the icons, the AppStream
# metainfo, the copyright, a changelog entry and a manual page made from --help. The version is
# the project's <Version>; the release date is the commit's (or SOURCE_DATE_EPOCH's).
# Needs dpkg-deb and gzip. Usage: bash scripts/package-deb.sh artifacts/plunge-VERSION-linux-x64
set -euo pipefail
stage=$(realpath "$1")
cd "$(dirname "$0")/.."
umask 022

for tool in dpkg-deb gzip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "building the Debian package needs $tool (Debian: apt-get install dpkg gzip)" >&2; exit 1; }
done
[ -x "$stage/plunge" ] || { echo "no program 'plunge' in $stage" >&2; exit 1; }
version=$(dotnet msbuild src/Plunge.Desktop/Plunge.Desktop.csproj -getProperty:Version)
said=$("$stage/plunge" --version)
[ "$said" = "$version" ] || { echo "$stage holds version $said, the project is at $version: publish it again" >&2; exit 1; }
released=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
metainfo_id=io.github.plungegame.plunge
out=artifacts
deb="$out/plunge_${version}_amd64.deb"

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
root="$scratch/plunge_${version}_amd64"
lib="$root/usr/lib/plunge"
doc="$root/usr/share/doc/plunge"
mkdir -p "$lib" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" \
  "$root/usr/share/man/man6" "$root/usr/share/lintian/overrides" "$doc" "$root/DEBIAN"

# The program finds its build settings and raylib beside itself, through the command's link too.
install -m 755 "$stage/plunge" "$lib/plunge"
# raylib keeps its full symbol table: the game finds raylib's window-layer callbacks through it,
# to hear presses shorter than a frame.
install -m 644 "$stage/libraylib.so" "$lib/libraylib.so"
install -m 644 "$stage/plunge.settings.json" "$lib/plunge.settings.json"
ln -s ../lib/plunge/plunge "$root/usr/games/plunge"

install -m 644 packaging/plunge.desktop "$root/usr/share/applications/plunge.desktop"
(cd "$stage/share" && find icons -type f -name plunge.png) | while read -r icon; do
  install -D -m 644 "$stage/share/$icon" "$root/usr/share/$icon"
done
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u -d "@$released" +%F)/" \
  "packaging/$metainfo_id.metainfo.xml" > "$root/usr/share/metainfo/$metainfo_id.metainfo.xml"

install -m 644 packaging/debian/copyright "$doc/copyright"
install -m 644 packaging/debian/lintian-overrides "$root/usr/share/lintian/overrides/plunge"
maintainer=$(sed -n 's/^Maintainer: //p' packaging/debian/control)
printf 'plunge (%s) unstable; urgency=medium\n\n  * Plunge %s.\n\n -- %s  %s\n' \
  "$version" "$version" "$maintainer" "$(LC_ALL=C date -u -R -d "@$released")" | gzip -9n > "$doc/changelog.gz"

# The manual page is the program's own --help, so it lists the flags of this very build.
summary=$(sed -n 's/^Description: //p' packaging/debian/control)
{
  printf '.TH PLUNGE 6 "%s" "Plunge %s" "Games"\n' "$(date -u -d "@$released" +%F)" "$version"
  printf '.SH NAME\nplunge \\- %s\n' "$summary"
  printf '.SH SYNOPSIS\n.B plunge\n[\\fIoptions\\fR]\n'
  printf '.SH DESCRIPTION\nWhat \\fBplunge \\-\\-help\\fR says:\n.PP\n.nf\n'
  "$stage/plunge" --help | sed -e 's/\\/\\e/g' -e 's/^[.'"'"']/\\\&&/' -e 's/-/\\-/g'
  printf '.fi\n.SH FILES\n.TP\n.I ~/.local/share/plunge\nThe player'"'"'s profile, analytics and cached settings (\\fB$XDG_DATA_HOME/plunge\\fR when it is set).\n'
} | gzip -9n > "$root/usr/share/man/man6/plunge.6.gz"

size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$size/" packaging/debian/control > "$root/DEBIAN/control"
(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"

mkdir -p "$out"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
