#!/bin/sh
# The same views at each quality level (a street by day, the hero firing, a night street, a blast), copied to
# docs/screenshots as looks-LEVEL-VIEW.png. Run from the repository root; needs xvfb-run.
set -e
dotnet build src/Grondo -nologo -v quiet
mkdir -p docs/screenshots
for level in Fastest Simple Fantastic; do
    lower=$(echo "$level" | tr 'A-Z' 'a-z')
    data=$(mktemp -d)
    run() {
        MESA_SHADER_CACHE_DISABLE=true xvfb-run -a -s "-screen 0 1280x720x24" \
            dotnet run --no-build --project src/Grondo -- --quality "$level" --data-dir "$data" "$@"
    }
    run --mission 1 --script tests/scripts/looks-street.txt
    run --mission 18 --script tests/scripts/looks-night.txt
    run --scene DestructiblesDemo --script tests/scripts/looks-blast.txt
    for shot in street street-turned firing night-street plaza blast; do
        cp "$data/Screenshots/$shot.png" "docs/screenshots/looks-$lower-$shot.png"
    done
    rm -rf "$data"
done
