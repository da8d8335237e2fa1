#!/bin/sh
# Pictures of the platform kinds and the castle's fire bars, from the showcase maps of the platform tests.
# Run from the repository root after building: sh tools/screens/platform-screens.sh
set -e
tmp=$(mktemp -d)
cp content/levels/tiles.tsx content/levels/tiles.png tests/ThreeCastles.Tests/Platforms/Fixtures/showcase-*.tmx "$tmp"
for m in looks castle; do
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Desktop/bin/Debug/net10.0/ThreeCastles.dll \
    --preview-level "$tmp/showcase-$m.tmx" --preview-x 12 --screenshot "$tmp/$m.png" --frames 150
done
convert "$tmp/looks.png" -crop 1280x560+0+40 +repage docs/screens/platforms.png
convert "$tmp/castle.png" -crop 1280x620+0+0 +repage docs/screens/platforms-castle.png
rm -rf "$tmp"
