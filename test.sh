#!/usr/bin/env bash
# Restores, builds and runs every test project; the window tests open the game under xvfb-run when there is no display.
set -euo pipefail
cd "$(dirname "$0")"
dotnet test Velmora.slnx "$@"
