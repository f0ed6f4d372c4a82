#!/usr/bin/env bash
# Builds Hollowmere if it has changed, and starts it. ./play.sh --help lists the options.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/requirements.sh"

install_missing "${game_packages[@]}"

# Published as it ships (Shipped.props says how), in a bin and obj of its own that keep it apart from the tests' builds.
build=$root/src/Hollowmere.Desktop/bin/play
output=$build/game
stamp=$output/.built

changed_since_build() {
  [[ ! -f $stamp || -n $(find "$root"/{src,content,Directory.*.props} \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit) ]]
}

if changed_since_build; then
  require_dotnet
  echo "Building Hollowmere..." >&2
  if ! report=$(dotnet publish "$root/src/Hollowmere.Desktop" -c Release -o "$output" -v quiet --disable-build-servers \
    --artifacts-path "$build" -p:Shipped=true 2>&1); then
    echo "$report" >&2
    exit 1
  fi
  touch "$stamp"
fi

exec "$output/Hollowmere.Desktop" "$@"
