#!/usr/bin/env bash
# Sets up what a fresh Debian machine lacks, builds everything and runs every test.
# Extra arguments go to `dotnet test` (for example: --filter "FullyQualifiedName~Perft").
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/setup-machine.sh

dotnet build ChessMinigames.slnx -c Release -nologo -v quiet
log=$(mktemp)
# Programs that tests start install puzzle databases into the data folder: keep the user's own out of it.
XDG_DATA_HOME=$(mktemp -d)
export XDG_DATA_HOME
trap 'rm -rf "$log" "$XDG_DATA_HOME"' EXIT
set +e
dotnet test ChessMinigames.slnx -c Release --no-build -nologo "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e
# One closing line for every project together.
awk '
  /(Passed|Failed)! *- *Failed:/ {
    gsub(",", " ");
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:") failed += $(i + 1);
      if ($i == "Passed:") passed += $(i + 1);
      if ($i == "Skipped:") skipped += $(i + 1);
    }
  }
  END { printf "tests: %d passed, %d failed, %d skipped\n", passed, failed, skipped }
' "$log"
exit "$status"
