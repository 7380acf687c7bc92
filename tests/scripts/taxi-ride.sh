#!/bin/sh
# Plays mission 16 in a window under Xvfb with tests/scripts/taxi-ride.txt and copies its pictures to
# docs/screenshots. Run from the repository root.
set -e
data=$(mktemp -d)
MESA_SHADER_CACHE_DISABLE=true xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/Grondo -- --mission 16 --script tests/scripts/taxi-ride.txt --data-dir "$data"
mkdir -p docs/screenshots
cp "$data"/Screenshots/vehicle-*.png docs/screenshots/
rm -rf "$data"
