#!/bin/sh
# Pictures of the enemies: every kind with its corpse above it (from the showcase map), and a moment of play among
# them (a temporary content folder whose only level is the play map). Run from the repository root after building:
#   sh tools/screens/enemy-screens.sh
set -e
exe=src/Desktop/bin/Debug/net10.0/ThreeCastles.dll
tmp=$(mktemp -d)
cp content/levels/tiles.tsx content/levels/tiles.png tests/ThreeCastles.Tests/Enemies/Showcase/showcase-enemies.tmx "$tmp"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$exe" \
  --preview-level "$tmp/showcase-enemies.tmx" --preview-x 12 --screenshot "$tmp/sheet.png" --frames 60 >/dev/null 2>&1
convert "$tmp/sheet.png" -crop 1280x400+0+240 +repage -resize 50% docs/screens/enemies.png

mkdir -p "$tmp/content"
cp -r content/art content/anim content/audio content/content.txt "$tmp/content/"
mkdir "$tmp/content/levels"
cp content/levels/tiles.tsx content/levels/tiles.png "$tmp/content/levels/"
cp tests/ThreeCastles.Tests/Enemies/Showcase/play-enemies.tmx "$tmp/content/levels/1-1.tmx"
THREE_CASTLES_CONTENT="$tmp/content" xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$exe" \
  --replay tools/screens/play-enemies.txt --screenshot "$tmp/play.png" --frames 330 --data-dir "$tmp/data" >/dev/null 2>&1
convert "$tmp/play.png" -resize 50% docs/screens/enemies-play.png
rm -rf "$tmp"
