#!/usr/bin/env bash
# Plays a replay in a real window under Xvfb (software GL) and prints frame rate, frame times, CPU and memory.
#   tools/bench/window.sh [REPLAY] [FRAMES]      (defaults: content/replays/1-10.txt, 2400 frames)
# Frame times come from Mesa's HUD dump (GALLIUM_HUD_DUMP_DIR); CPU seconds (the whole process, and its main thread
# alone: the rest is Mesa's software rasterizer) and peak RSS from /proc. Mesa gets 4 rasterizer threads unless
# LP_NUM_THREADS says otherwise, so runs compare across machines.
# Run it on a quiet machine: other load shows up as late frames.
set -euo pipefail
cd "$(dirname "$0")/../.."
replay=${1:-content/replays/1-10.txt}
frames=${2:-2400}
command -v xvfb-run >/dev/null || { echo "needs xvfb-run (apt-get install xvfb)"; exit 2; }
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
exe=src/Desktop/bin/Release/net10.0/ThreeCastles
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/hud" "$work/data"
start=$(date +%s.%N)
LP_NUM_THREADS=${LP_NUM_THREADS:-4} GALLIUM_HUD=frametime GALLIUM_HUD_VISIBLE=false GALLIUM_HUD_DUMP_DIR="$work/hud" \
  xvfb-run -a -s "-screen 0 1280x720x24" "$exe" --replay "$replay" --frames "$frames" --data-dir "$work/data" >/dev/null 2>&1 &
runner=$!
pid=""
cpu=0; main=0; rss=0
while kill -0 "$runner" 2>/dev/null; do
  if [ -z "$pid" ]; then
    # this run's game: the one whose command line names this run's own data folder
    for p in $(pgrep -f "$work/data" || true); do [ "$(cat /proc/$p/comm 2>/dev/null)" = ThreeCastles ] && pid=$p; done
  fi
  if [ -n "$pid" ] && [ -r "/proc/$pid/stat" ]; then
    read -r -a st < "/proc/$pid/stat" || true
    t=$(( ${st[13]:-0} + ${st[14]:-0} )); [ "$t" -gt "$cpu" ] && cpu=$t
    read -r -a mt < "/proc/$pid/task/$pid/stat" || true
    m=$(( ${mt[13]:-0} + ${mt[14]:-0} )); [ "$m" -gt "$main" ] && main=$m
    h=$(awk '/VmHWM/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0); [ "${h:-0}" -gt "$rss" ] && rss=$h
  fi
  sleep 0.2
done
end=$(date +%s.%N)
hz=$(getconf CLK_TCK)
f="$work/hud/frametime_(ms)"
[ -s "$f" ] || { echo "no frame times were dumped (is Mesa's llvmpipe in use?)"; exit 1; }
# the late frames, by their place in the run, so a hitch can be told from start-up
awk '$1 > 20 { late = late sep sprintf("#%d %.1f ms", NR, $1); sep = ", " } END { if (late != "") print "late frames: " late }' "$f" >&2 || true
sort -n "$f" | awk -v wall="$(awk -v a="$start" -v b="$end" 'BEGIN { print b - a }')" -v cpu="$cpu" -v main="$main" -v hz="$hz" -v rss="$rss" '
  { a[NR] = $1; if ($1 > 20) late++ }
  END {
    n = NR; s = 0; for (i = 1; i <= n; i++) s += a[i];
    printf "| frames | fps | mean ms | p99 ms | max ms | frames > 20 ms | CPU s | CPU / wall | main thread / wall | peak RSS MB |\n|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|\n"
    printf "| %d | %.1f | %.2f | %.2f | %.2f | %d | %.1f | %.0f %% | %.0f %% | %.0f |\n", n, 1000 * n / s, s / n, a[int(n * 0.99)], a[n], late + 0, cpu / hz, 100 * cpu / hz / wall, 100 * main / hz / wall, rss / 1024
  }'
