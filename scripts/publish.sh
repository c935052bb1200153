#!/usr/bin/env bash
# Builds the player's download: the game published self-contained with ReadyToRun as one
# program file (raylib's native library beside it), its build settings, its icon in the sizes of
# the desktop's icon theme and a .desktop entry, packed as artifacts/plunge-VERSION-RID.tar.gz
# (or .zip for Windows). The version is the project's <Version>, which --version prints.
# Usage: bash scripts/publish.sh [RID ...]   (default: linux-x64; win-x64 also builds here)
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

project=src/Plunge.Desktop/Plunge.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
[ -n "$version" ] || { echo "no <Version> in $project" >&2; exit 1; }
out=artifacts
mkdir -p "$out"
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64)

for rid in "${rids[@]}"; do
  name="plunge-$version-$rid"
  stage="$out/$name"
  rm -rf "$stage"
  echo "Publishing $name"
  # Pinned to what the command line says, whatever a developer's environment sets.
  dotnet publish "$project" -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishSingleFile=true -p:DebugType=none \
    -o "$stage" -v quiet -nologo
  case "$rid" in
    win-*) exe=plunge.exe; mv "$stage/Plunge.Desktop.exe" "$stage/$exe" ;;
    *) exe=plunge; mv "$stage/Plunge.Desktop" "$stage/$exe" ;;
  esac
  [ -f "$stage/plunge.settings.json" ] || { echo "the build settings were not published beside the program" >&2; exit 1; }

  # The icon, drawn by the game itself: by the program just built when it runs here, else by the
  # development build of the same code.
  icons="$stage/share/icons/hicolor"
  if [ "$rid" = "$(dotnet --info | awk '/^ *RID:/{print $2; exit}')" ]; then
    "$stage/$exe" --write-icons "$icons" >/dev/null
  else
    dotnet run --project "$project" -c Release -v quiet -- --write-icons "$icons" >/dev/null
  fi

  if [[ "$rid" != win-* ]]; then
    mkdir -p "$stage/share/applications"
    cat > "$stage/share/applications/plunge.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Version=1.5
Name=Plunge
GenericName=Arcade game
Comment=Hold the button to smash the ball down through a tower of rings
Exec=plunge
Icon=plunge
Terminal=false
Categories=Game;ArcadeGame;
Keywords=ball;tower;rings;arcade;one-button;
StartupWMClass=Plunge
DESKTOP
    tar -C "$out" -czf "$out/$name.tar.gz" "$name"
    echo "$out/$name.tar.gz"
  else
    (cd "$out" && rm -f "$name.zip" && python3 -m zipfile -c "$name.zip" "$name")
    echo "$out/$name.zip"
  fi
done
