#!/bin/sh
# Plays the aircraft scripts in their demo scenes under Xvfb and keeps their pictures in docs/screenshots/:
# fly-the-helicopter.txt (HelicopterDemo), fly-the-apache.txt (ApacheDemo), fly-the-jet.txt (JetDemo) and
# air-raid.txt (AirRaidDemo).
set -e
cd "$(dirname "$0")/../.."
mkdir -p docs/screenshots
for pair in HelicopterDemo:fly-the-helicopter ApacheDemo:fly-the-apache JetDemo:fly-the-jet AirRaidDemo:air-raid; do
  scene=${pair%%:*}
  script=${pair#*:}
  data=$(mktemp -d)
  MESA_SHADER_CACHE_DISABLE=true xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/Grondo -- --scene "$scene" --data-dir "$data" --script "tests/scripts/$script.txt"
  cp "$data"/Screenshots/*.png docs/screenshots/
  rm -rf "$data"
done
