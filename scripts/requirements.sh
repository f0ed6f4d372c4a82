# Sourced by play.sh and test.sh: what the game needs from the system, as Debian names it.

# OpenGL with a software fallback, the X libraries that SDL loads, and fonts for all 14 languages.
game_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libfontconfig1
  fonts-mplus fonts-nanum fonts-noto-core)
test_packages=(xvfb xauth xdotool libegl1 libegl-mesa0)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

require_dotnet() {
  if ! dotnet --list-sdks 2>/dev/null | grep -E '^[1-9][0-9]\.' >/dev/null; then
    echo "Hollowmere is built with the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
    exit 1
  fi
}

# Installs those of the packages that are missing. Where that can't be done it names them and carries on, since the
# system may well have the same things under other names.
install_missing() {
  if ! command -v apt-get >/dev/null; then
    [[ $OSTYPE != linux* ]] || echo "If something is missing, install what your system has for: $*" >&2
    return 0
  fi

  # A package keeps the list of its files while it is installed, and looking for those lists is far quicker than any
  # query: this is on the way to every start of the game. A library's list also names the system's architecture.
  local package installed missing=() as_root=() listed=1 arch=$HOSTTYPE
  [[ $arch != x86_64 ]] || arch=amd64
  [[ $arch != aarch64 ]] || arch=arm64
  for package; do
    [[ -e /var/lib/dpkg/info/$package.list || -e /var/lib/dpkg/info/$package:$arch.list ]] || listed=0
  done
  ((listed)) && return 0

  # One query for all of them, which says which are missing.
  installed=$(dpkg-query -W -f '${Package} ${db:Status-Status}\n' "$@" 2>/dev/null || true)
  for package; do
    [[ $'\n'$installed$'\n' == *$'\n'"$package installed"$'\n'* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing system packages: ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" \
    >/dev/null || echo "Couldn't install them. Try: sudo apt-get install ${missing[*]}" >&2
}
