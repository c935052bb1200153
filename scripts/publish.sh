#!/usr/bin/env bash
# Builds the player's downloads into artifacts/, each named with the project's <Version> (which
# --version prints):
#   linux-x64 (the default): plunge-VERSION-linux-x64.tar.gz, the game published self-contained
#     with ReadyToRun as one program file (raylib's native library beside it), its build settings,
#     its icon in the sizes of the desktop's icon theme, a .desktop entry and install.sh, which puts
#     the unpacked folder in the player's menu.
#   win-x64: plunge-VERSION-win-x64.zip, a self-contained ReadyToRun folder: plunge.exe, wearing
#     the game's icon, with the runtime's files beside it. Not one file: a single-file .exe does
#     not start under Wine (it cannot load the runtime's own library out of the bundle), and the
#     setting that makes it start unpacks the whole program into the player's temporary folder at
#     the first start of each version and runs it from there, away from its build settings.
#   deb: plunge_VERSION_amd64.deb, the Debian package of the linux-x64 build (scripts/package-deb.sh).
# Usage: bash scripts/publish.sh [linux-x64|win-x64|deb ...]
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

project=src/Plunge.Desktop/Plunge.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
[ -n "$version" ] || { echo "no <Version> in $project" >&2; exit 1; }
out=artifacts
mkdir -p "$out"
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64)
built=()
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

publish() {
  local rid=$1
  local name="plunge-$version-$rid"
  local stage="$out/$name"
  rm -rf "$stage"
  echo "Publishing $name"
  case "$rid" in
    win-*)
      # The .exe's icon is drawn by the game's own icon code, run from the development build.
      local ico="$scratch/plunge.ico"
      dotnet run --project "$project" -c Release -v quiet -- --write-windows-icon "$ico" >/dev/null
      # Pinned to what the command line says, whatever a developer's environment sets. The
      # libraries' translated messages are left out: the game runs with the invariant culture.
      dotnet publish "$project" -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:PublishSingleFile=false -p:DebugType=none \
        -p:SatelliteResourceLanguages=en -p:WindowsIconFile="$ico" \
        -o "$stage" -v quiet -nologo
      mv "$stage/Plunge.Desktop.exe" "$stage/plunge.exe"
      ;;
    *)
      dotnet publish "$project" -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:PublishSingleFile=true -p:DebugType=none \
        -o "$stage" -v quiet -nologo
      mv "$stage/Plunge.Desktop" "$stage/plunge"
      ;;
  esac
  [ -f "$stage/plunge.settings.json" ] || { echo "the build settings were not published beside the program" >&2; exit 1; }

  case "$rid" in
    win-*)
      (cd "$out" && rm -f "$name.zip" && python3 -m zipfile -c "$name.zip" "$name")
      echo "$out/$name.zip"
      ;;
    *)
      # The icon, drawn by the game itself: by the program just built when it runs here, else by
      # the development build of the same code.
      local icons="$stage/share/icons/hicolor"
      if [ "$rid" = "$(dotnet --info | awk '/^ *RID:/{print $2; exit}')" ]; then
        "$stage/plunge" --write-icons "$icons" >/dev/null
      else
        dotnet run --project "$project" -c Release -v quiet -- --write-icons "$icons" >/dev/null
      fi
      mkdir -p "$stage/share/applications"
      cp packaging/plunge.desktop "$stage/share/applications/plunge.desktop"
      install -m 755 packaging/install.sh "$stage/install.sh"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz"
      ;;
  esac
  built+=("$rid")
}

for target in "${targets[@]}"; do
  case "$target" in
    deb)
      # From the Linux build of this run, or a fresh one.
      [[ " ${built[*]} " == *" linux-x64 "* ]] || publish linux-x64
      bash scripts/package-deb.sh "$out/plunge-$version-linux-x64"
      ;;
    *) publish "$target" ;;
  esac
done
