#!/usr/bin/env bash
# Draws the game's icons into packaging/icons with its own icon tool: the skater on its skates, rendered by the game
# in a window (under Xvfb where there is no display), then written at every size and as .ico and .icns. The icons
# are kept in the repository, so a publish needs no display; run this again when the skater's look changes.
set -euo pipefail

cd "$(dirname "$0")/.."
save=$(mktemp -d)
trap 'rm -rf "$save"' EXIT
run=(dotnet run --project src/Rollway.Desktop -c Release -- --tool app-icon --out packaging/icons --width 1024 --height 1024 --data-dir "$save")
if [ -n "${DISPLAY:-}" ]; then
    "${run[@]}"
else
    xvfb-run -a -s "-screen 0 1024x1024x24" "${run[@]}"
fi
