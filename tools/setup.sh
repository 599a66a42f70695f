#!/usr/bin/env bash
# Installs the system packages the game and its tests need, only when something is missing.
# The window needs OpenGL and X11 libraries (software rendering is fine), fonts come through
# fontconfig, and the window tests run under a virtual X server, with xdotool for real mouse events
# and a small window manager (jwm) for the tests that minimise the window.
set -euo pipefail

packages=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2
          xvfb xauth xdotool jwm fontconfig fonts-dejavu-core fonts-wqy-microhei)

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done

if [ ${#missing[@]} -gt 0 ]; then
  echo "Installing system packages: ${missing[*]}"
  sudo=""
  [ "$(id -u)" -ne 0 ] && sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

command -v dotnet >/dev/null || { echo "The .NET 10 SDK is needed: https://dot.net (dotnet on PATH)."; exit 1; }
