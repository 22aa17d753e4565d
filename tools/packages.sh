# Shared by ./play and ./test: sourced, never run.

# Installs, on Debian and Ubuntu, whichever of the packages after the reason are missing.
need() {
  reason=$1
  shift
  command -v dpkg >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1 || return 0
  missing=""
  for package in "$@"; do
    dpkg -s "$package" 2>/dev/null | grep -q '^Status: install ok installed' || missing="$missing $package"
  done
  [ -n "$missing" ] || return 0
  echo "Installing$missing, which $reason."
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo=sudo
  output=$(mktemp)
  # shellcheck disable=SC2086
  if ! { $sudo apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends $missing; } >"$output" 2>&1; then
    cat "$output"
    echo "Could not install$missing; carrying on without them."
  fi
  rm -f "$output"
}

# What the game itself needs: fonts with Hangul and colour emoji, and what SDL needs for a window and OpenGL.
GAME_PACKAGES="fonts-nanum fonts-noto-color-emoji libfontconfig1 \
  libx11-6 libx11-xcb1 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxkbcommon0 libdbus-1-3 \
  libwayland-client0 libwayland-cursor0 libwayland-egl1 libdecor-0-0 \
  libgl1 libegl1 libgl1-mesa-dri libglx-mesa0 libegl-mesa0"
