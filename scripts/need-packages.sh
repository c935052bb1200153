#!/usr/bin/env bash
# Makes sure the Debian packages named are installed, for the scripts that check a player's
# build (Wine, lintian, the desktop-entry and AppStream validators, a virtual display). As root,
# or with sudo without a password, it installs those missing; elsewhere it names them and fails.
# A name may offer alternatives, "a|b": either will do, and the first that apt knows is installed.
# Usage: bash scripts/need-packages.sh PACKAGE...
set -euo pipefail

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q ' installed$'; }

missing=()
for wanted in "$@"; do
  IFS='|' read -ra choices <<<"$wanted"
  found=false
  for choice in "${choices[@]}"; do
    if installed "$choice"; then found=true; fi
  done
  $found || missing+=("$wanted")
done
[ ${#missing[@]} -gt 0 ] || exit 0

as_root=()
if [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then as_root=(sudo -n); fi
if ! command -v apt-get >/dev/null 2>&1 || { [ "$(id -u)" -ne 0 ] && [ ${#as_root[@]} -eq 0 ]; }; then
  echo "This check needs these Debian packages, which this machine lacks: ${missing[*]}" >&2
  echo "Install them as root (this script can, when run as root or with sudo), e.g.:" >&2
  echo "    apt-get install --no-install-recommends ${missing[*]//|/ or }" >&2
  exit 1
fi

# For each missing name, the first of its alternatives that apt has heard of.
chosen() {
  local wanted choice
  for wanted in "${missing[@]}"; do
    IFS='|' read -ra choices <<<"$wanted"
    choice=${choices[0]}
    for candidate in "${choices[@]}"; do
      if apt-cache show "$candidate" >/dev/null 2>&1; then choice=$candidate; break; fi
    done
    echo "$choice"
  done
}

export DEBIAN_FRONTEND=noninteractive
echo "Installing what this check needs: ${missing[*]}"
# A fresh machine has no package lists and an old one stale lists: read them only when an install needs it.
mapfile -t packages < <(chosen)
if ! "${as_root[@]}" apt-get install -y -qq --no-install-recommends -o DPkg::Lock::Timeout=300 "${packages[@]}" >/dev/null 2>&1; then
  "${as_root[@]}" apt-get update -qq -o DPkg::Lock::Timeout=300
  mapfile -t packages < <(chosen)
  "${as_root[@]}" apt-get install -y -qq --no-install-recommends -o DPkg::Lock::Timeout=300 "${packages[@]}"
fi
