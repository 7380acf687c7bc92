#!/bin/sh
# Plays the three boss missions from the title under Xvfb (tests/scripts/boss-juggernaut.txt, boss-katie.txt,
# boss-bigboss.txt), each in a fresh data folder, and puts all their pictures (one every two seconds of the fight)
# into the folder given, by default docs/screenshots/boss-fights/; docs/screenshots/README.md lists those kept.
set -e
cd "$(dirname "$0")/../.."
out=${1:-docs/screenshots/boss-fights}
mkdir -p "$out"
for boss in juggernaut katie bigboss; do
  data=$(mktemp -d)
  MESA_SHADER_CACHE_DISABLE=true xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/Grondo -- --data-dir "$data" --script "tests/scripts/boss-$boss.txt"
  cp "$data"/Screenshots/boss-*.png "$out"/
  rm -rf "$data"
done
