#!/usr/bin/env bash
# Builds the game, packs its content and plays it. Options go to the player: try --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)

source "$root/scripts/system-packages.sh"
require_packages "${game_packages[@]}"

player=$root/artifacts/player
dotnet publish "$root/src/Orv.Player" -c Release -o "$player" --nologo -v quiet >&2
exec dotnet "$player/Orv.Player.dll" "$@"
