#!/usr/bin/env sh
# Writes icons/hicolor/NxN/apps/morrowfold.png beside this script from the game's own art. Run it after changing
# the shapes, their colours or the icon: a test fails while these files differ from what the game draws.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
dotnet run --project "$here/../../src/Morrowfold" -- --write-icons "$here/icons"
