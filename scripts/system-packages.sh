# Sourced by run.sh and test.sh.

game_packages=(libgl1 libegl1 libgl1-mesa-dri libfontconfig1 fonts-wqy-microhei fonts-dejavu-core ffmpeg)
test_packages=(xvfb xdotool)

# Installs the given Debian packages where they are missing. Other systems are left to their owners.
require_packages() {
  command -v dpkg-query >/dev/null || return 0

  local package missing=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local as_root=()
  if ((EUID != 0)); then
    if ! sudo -n true 2>/dev/null; then
      echo "System packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
      return 1
    fi
    as_root=(sudo)
  fi
  echo "Installing ${missing[*]}"
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
}
