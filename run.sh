#!/usr/bin/env bash
# Builds and starts the game in a window. Arguments go to the program (see README).
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/setup-machine.sh
dotnet build src/Desktop/ChessMinigames.Desktop.csproj -c Release -nologo -v quiet
exec dotnet src/Desktop/bin/Release/net10.0/ChessMinigames.Desktop.dll "$@"
