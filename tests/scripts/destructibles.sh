#!/bin/sh
# Runs the destructibles demo in a window under Xvfb with tests/scripts/destructibles.txt and copies its pictures to
# docs/screenshots. Run from the repository root.
set -e
data=$(mktemp -d)
MESA_SHADER_CACHE_DISABLE=true xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/Grondo -- --scene DestructiblesDemo --script tests/scripts/destructibles.txt --data-dir "$data"
mkdir -p docs/screenshots
cp "$data"/Screenshots/destructibles-*.png "$data"/Screenshots/building-*.png docs/screenshots/
rm -rf "$data"
