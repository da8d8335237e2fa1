#!/usr/bin/env bash
# The main menu and play in 1-1 at five window shapes (16:9, 21:9, 32:9, 4:3 and portrait), saved small under
# docs/screens/window-shapes/. Needs xvfb-run and ImageMagick's convert. Run from anywhere: bash tools/screens/window-shapes.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Desktop -v q -nologo >/dev/null
exe=src/Desktop/bin/Debug/net10.0/ThreeCastles.dll
out=docs/screens/window-shapes
mkdir -p "$out"
take() { # NAME SIZE FRAMES SCRIPT
  local data tmp; data=$(mktemp -d); tmp=$(mktemp --suffix .png)
  xvfb-run -a -s "-screen 0 2600x1400x24" dotnet "$exe" --window-size "$2" --replay "tools/screens/$4" \
    --screenshot "$tmp" --frames "$3" --data-dir "$data" >/dev/null 2>&1
  # half size keeps the pictures small; the shapes are what they show
  convert "$tmp" -filter point -resize 50% -strip "$out/$1-$2.png"
  rm -rf "$data" "$tmp"
  echo "$out/$1-$2.png"
}
for size in 1280x720 1890x810 2560x720 960x720 720x1280; do
  take menu "$size" 60 to-main-menu.txt
  take play "$size" 420 play-1-1.txt
done
