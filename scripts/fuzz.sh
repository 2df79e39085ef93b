#!/usr/bin/env bash
# Runs the fuzz targets long: ./scripts/fuzz.sh [cases per target] (default 500). Each target is seeded, so a failure
# it prints can be run again; add the line that caused it to tests/fuzz-corpus/host-lines/.
set -euo pipefail
cd "$(dirname "$0")/.."
export CHESSMINIGAMES_FUZZ_ITERATIONS=${1:-500}
dotnet test ChessMinigames.slnx -c Release --filter "Category=Fuzz" -nologo
