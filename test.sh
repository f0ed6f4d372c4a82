#!/usr/bin/env bash
# Installs what the tests need and runs them all. Arguments go to "dotnet test", as in ./test.sh --filter Wheat.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/requirements.sh

require_dotnet
install_missing "${game_packages[@]}" "${test_packages[@]}"

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT
status=0
# A test that hangs, say on a pipe, fails the run after ten minutes (HANG_TIMEOUT) rather than holding it up for good.
dotnet test -c Release --results-directory "$results" --logger 'trx;LogFileName=all.trx' \
    --blame-hang-timeout "${HANG_TIMEOUT:-10m}" --blame-hang-dump-type none "$@" || status=$?

count() { sed -n "s/.*<Counters.* $1=\"\([0-9]*\)\".*/\1/p" "$results/all.trx"; }
if [[ -f $results/all.trx ]]; then
  # A skipped test counts towards the total, but not among those executed.
  echo "$(count passed) passed, $(count failed) failed, $(($(count total) - $(count executed))) skipped"
fi
exit $status
