#!/bin/sh
# Plays tests/scripts/fight-bodies-and-blasts.txt in the enemy demo under Xvfb and keeps its pictures in docs/screenshots/.
set -e
cd "$(dirname "$0")/../.."
data=$(mktemp -d)
MESA_SHADER_CACHE_DISABLE=true xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet run --project src/Grondo -- --scene EnemyDemo --data-dir "$data" --script tests/scripts/fight-bodies-and-blasts.txt
mkdir -p docs/screenshots
cp "$data"/Screenshots/fight-*.png docs/screenshots/
rm -rf "$data"
