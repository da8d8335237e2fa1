# The player in play and the game-over screen (sourced by make-screens.sh, which defines `shot`).
# play-1-1.txt is the 1-1 replay (content/replays/1-1.txt, made by tools/ReplayMaker); game-over.txt loses three lives
# in the first pit of 1-1. The frame counts pick the moment: running on the first stretch, in the air over the first
# pit, standing at the pole with the flag come down, and the game-over screen settled.
shot player-running 420 play-1-1.txt
shot player-jumping 570 play-1-1.txt
shot player-at-flag 2472 play-1-1.txt
shot game-over 2090 game-over.txt
