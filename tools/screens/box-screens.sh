#!/bin/sh
# Pictures of a box being bumped, a brick bursting and the powered player throwing, from the boxes showcase map.
# Run from the repository root: sh tools/screens/box-screens.sh
set -e
dotnet build tools/BoxShots -v q -nologo
tmp=$(mktemp -d)
cp content/levels/tiles.tsx content/levels/tiles.png tests/ThreeCastles.Tests/Boxes/Fixtures/showcase-boxes.tmx "$tmp"
for shot in bump brick throw; do
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet tools/BoxShots/bin/Debug/net10.0/BoxShots.dll \
    "$tmp/showcase-boxes.tmx" $shot "$tmp/$shot.png"
done
convert "$tmp/bump.png" -crop 560x420+100+180 +repage docs/screens/box-bump.png
convert "$tmp/brick.png" -crop 600x480+680+120 +repage docs/screens/brick-burst.png
convert "$tmp/throw.png" -crop 640x300+40+300 +repage docs/screens/fireball-throw.png
rm -rf "$tmp"
