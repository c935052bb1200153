#!/usr/bin/env bash
# Runs every test of the solution under a virtual display, after making sure this machine has
# what the tests open: a virtual X server (xvfb, xauth) with synthetic input (xdotool), OpenGL in software (Mesa), a sound
# output (ALSA, with a device that discards the samples where there is no sound card) and a
# TrueType font. On Debian as root (or with sudo) it installs what is missing; elsewhere it
# names what to install and stops. Extra arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

asound_line='pcm.!default { type null }
ctl.!default { type hw card 0 }'

# Packages the tests need that this machine lacks, by Debian's names.
missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
command -v xauth >/dev/null 2>&1 || missing+=(xauth)
# The window tests play the game with synthetic input, as the X server delivers a player's.
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
if command -v dpkg >/dev/null 2>&1; then
  for package in libgl1-mesa-dri libasound2 fonts-dejavu-core; do
    # Debian 13 names the sound library libasound2t64; either will do.
    if [ "$package" = libasound2 ]; then
      dpkg -s libasound2 >/dev/null 2>&1 || dpkg -s libasound2t64 >/dev/null 2>&1 || missing+=(libasound2)
    else
      dpkg -s "$package" >/dev/null 2>&1 || missing+=("$package")
    fi
  done
fi
command -v fc-match >/dev/null 2>&1 || missing+=(fontconfig)

# A machine without a sound card needs the null device, unless the user or the system has one.
needs_null_sound=false
if [ ! -e /proc/asound/cards ] || ! grep -q '[0-9]' /proc/asound/cards 2>/dev/null; then
  if ! grep -qs 'type null' /etc/asound.conf && ! grep -qs 'type null' "${HOME:-/nonexistent}/.asoundrc"; then
    needs_null_sound=true
  fi
fi

# How to run a command as root here: directly, through sudo without a password, or not at all.
as_root=()
can_install=false
if command -v apt-get >/dev/null 2>&1; then
  if [ "$(id -u)" -eq 0 ]; then
    can_install=true
  elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
    as_root=(sudo -n)
    can_install=true
  fi
fi

if [ ${#missing[@]} -gt 0 ]; then
  if $can_install; then
    echo "Installing what the tests need: ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    "${as_root[@]}" apt-get update -qq
    # Debian 13 has only libasound2t64; older releases only libasound2.
    if [[ " ${missing[*]} " == *" libasound2 "* ]] && ! apt-cache show libasound2 >/dev/null 2>&1; then
      missing=("${missing[@]/libasound2/libasound2t64}")
    fi
    "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
  else
    echo "The tests need these Debian packages, which this machine lacks: ${missing[*]}" >&2
    if command -v apt-get >/dev/null 2>&1; then
      echo "Install them as root (this script can, when run as root or with sudo):" >&2
    else
      echo "There is no apt-get here; install the same with this system's package manager, e.g. on Debian:" >&2
    fi
    echo "    apt-get install --no-install-recommends ${missing[*]}" >&2
  fi
fi

if $needs_null_sound; then
  if $can_install || [ -w /etc ]; then
    echo "No sound card: giving ALSA an output that discards the samples (/etc/asound.conf)"
    printf '%s\n' "$asound_line" | "${as_root[@]}" tee /etc/asound.conf >/dev/null
  else
    echo "There is no sound card and no ALSA null device. As root, run:" >&2
    echo "    printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > /etc/asound.conf" >&2
    echo "or, for this user alone:" >&2
    echo "    printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > ~/.asoundrc" >&2
  fi
fi

# Whatever could not be installed stops the run here, with the lines above saying what to do.
still_missing=false
command -v xvfb-run >/dev/null 2>&1 || still_missing=true
if [ ${#missing[@]} -gt 0 ] && ! $can_install; then still_missing=true; fi
if $needs_null_sound && ! grep -qs 'type null' /etc/asound.conf; then still_missing=true; fi
if $still_missing; then
  echo "The tests were not run: install what is named above, then run this again." >&2
  exit 1
fi

exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Plunge.sln "$@"
