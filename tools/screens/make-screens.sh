#!/usr/bin/env bash
# Renders the screenshots in docs/screens under a virtual display: each is a scripted run played in the window
# and saved at its last frame. Needs xvfb-run (apt-get install xvfb).
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Desktop -v q -nologo >/dev/null
exe=src/Desktop/bin/Debug/net10.0/ThreeCastles.dll
shot() { # NAME FRAMES [SCRIPT]
  local name=$1 frames=$2 script=${3:-}
  local data; data=$(mktemp -d)
  if [ -n "$script" ]; then
    # shellcheck disable=SC2086 # SHOT_ARGS holds several words on purpose
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$exe" --replay "tools/screens/$script" ${SHOT_ARGS:-} --screenshot "docs/screens/$name.png" --frames "$frames" --data-dir "$data" >/dev/null 2>&1
  else
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$exe" --screenshot "docs/screens/$name.png" --frames "$frames" --data-dir "$data" >/dev/null 2>&1
  fi
  rm -rf "$data"
  echo "docs/screens/$name.png"
}
preview() { # NAME MAP: a level map seen from its start, as --preview-level shows it
  local data; data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$exe" --preview-level "content/levels/$2.tmx" --screenshot "docs/screens/$1.png" --frames 30 --data-dir "$data" >/dev/null 2>&1
  rm -rf "$data"
  echo "docs/screens/$1.png"
}
shot main-menu 60 to-main-menu.txt
shot world-select 75 to-world-select.txt
shot level-select 125 to-level-select.txt
shot touch-to-continue 175 to-ttc.txt
shot pause 330 to-pause.txt
shot options 70 options.txt
shot options-rebind 70 options-rebind.txt
preview level-1-10 1-10
for extra in tools/screens/extra-*.sh; do [ -e "$extra" ] && source "$extra"; done
