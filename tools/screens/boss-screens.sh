#!/bin/sh
# Pictures of the bosses: the castle boss fight, its red flash, the victory fireworks, and the splitting boss before
# and after its first split. A temporary content folder holds the two halls of tests/ThreeCastles.Tests/Enemies/Showcase
# as levels 1-11 and 3-10; tools/screens/boss-play.txt drops the player onto the boss. Run from the repository root
# after building: sh tools/screens/boss-screens.sh
set -e
exe=src/Desktop/bin/Debug/net10.0/ThreeCastles.dll
tmp=$(mktemp -d)
mkdir -p "$tmp/content/levels"
cp -r content/art content/anim content/audio content/content.txt "$tmp/content/"
cp content/levels/tiles.tsx content/levels/tiles.png "$tmp/content/levels/"
cp tests/ThreeCastles.Tests/Enemies/Showcase/boss-hall.tmx "$tmp/content/levels/1-11.tmx"
cp tests/ThreeCastles.Tests/Enemies/Showcase/split-hall.tmx "$tmp/content/levels/3-10.tmx"
sed 's/WORLD_BUTTON/World1Button/; s/LEVEL_BUTTON/Level11Button/' tools/screens/boss-play.txt > "$tmp/castle.txt"
sed 's/WORLD_BUTTON/World3Button/; s/LEVEL_BUTTON/Level10Button/' tools/screens/boss-play.txt > "$tmp/split.txt"
shot() { # SCRIPT FRAMES OUT
  THREE_CASTLES_CONTENT="$tmp/content" xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$exe" \
    --replay "$tmp/$1.txt" --screenshot "$3" --frames "$2" --data-dir "$tmp/data-$2" >/dev/null 2>&1
}
shot castle 238 "$tmp/fight.png"
shot castle 262 "$tmp/flash.png"
shot castle 1024 "$tmp/party.png"
shot split 226 "$tmp/split0.png"
shot split 330 "$tmp/split1.png"
convert "$tmp/fight.png" -resize 50% docs/screens/boss-fight.png
convert "$tmp/flash.png" -resize 50% docs/screens/boss-flash.png
convert "$tmp/party.png" -resize 50% docs/screens/boss-celebration.png
convert "$tmp/split0.png" "$tmp/split1.png" -crop 800x720+240+0 +repage +append -resize 40% docs/screens/boss-split.png
rm -rf "$tmp"
