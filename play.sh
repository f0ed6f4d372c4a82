#!/usr/bin/env bash
# Builds Hollowmere if it has changed, and starts it. ./play.sh --help lists the options.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/requirements.sh"

require_dotnet
install_missing "${game_packages[@]}"

# Published, since only that compiles the code ahead: the game then starts in about half the time.
output=$root/src/Hollowmere.Desktop/bin/Release/net10.0/publish
stamp=$output/.built

changed_since_build() {
  [[ ! -f $stamp || -n $(find "$root"/{src,content,Directory.*.props} \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit) ]]
}

if changed_since_build; then
  echo "Building Hollowmere..." >&2
  if ! report=$(dotnet publish "$root/src/Hollowmere.Desktop" -c Release -o "$output" -v quiet --disable-build-servers \
    2>&1); then
    echo "$report" >&2
    exit 1
  fi
  touch "$stamp"
fi

exec dotnet "$output/Hollowmere.Desktop.dll" "$@"
