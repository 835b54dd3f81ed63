#!/usr/bin/env bash
# Installs the system packages the game and its tests need: Mesa/EGL for the GL window and offscreen
# rendering, a Hangul font and a Latin/symbol font, OpenAL for sound, Xvfb for a window without a display;
# x11-utils and xdotool let scripts/measure.sh take the focus from the window.
# Runs apt only as root and only for what is missing, so a second run costs nothing.
set -euo pipefail
pkgs=(libgl1 libgl1-mesa-dri libegl1 libgbm1 libopenal1 fonts-nanum fonts-dejavu-core fontconfig xvfb xauth x11-utils xdotool)
missing=()
for p in "${pkgs[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null; then
    echo "setup: installing ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    echo "setup: please install these packages: ${missing[*]}" >&2
  fi
fi
