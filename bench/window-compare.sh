#!/bin/sh
# Side by side in one run, in the same virtual screen: the game against a bare raylib program.
#  1. start to first frame: the game as a player starts it (the title scene, a fresh data directory)
#     against a bare window of the same size and flags drawing one frame. Both are timed from the moment
#     this script launches them to the end of their first presented frame (the programs print the wall
#     clock then), in alternating runs after one unmeasured pair, as medians;
#  2. frame rate: the game playing a battle against bare raylib drawing the same boxes and figures.
# usage: bench/window-compare.sh [seconds of drawing, default 20] [scene, default Battle_Desert] [start runs, default 9]
#        (needs xvfb-run)
set -eu
seconds=${1:-20}
scene=${2:-Battle_Desert}
runs=${3:-9}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$root/src/Squadfire.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/Squadfire.BareRaylib" -v q -nologo >/dev/null
game="$root/src/Squadfire.Desktop/bin/Release/net10.0/Squadfire.Desktop.dll"
bare="$root/bench/Squadfire.BareRaylib/bin/Release/net10.0/Squadfire.BareRaylib.dll"

cat > "$work/run.sh" <<SCRIPT
set -eu
median() { sort -n | awk '{ a[NR] = \$1 } END { print a[int((NR + 1) / 2)] }'; }
# Milliseconds from the launch to the wall-clock time (Unix ms) the program gave for its first frame.
since() { awk -v t="\$1" '{ print \$1 - t }'; }
bare_run() {
  t=\$(date +%s%3N)
  dotnet "$bare" first-frame | sed -n 's/.*at \([0-9]*\) ms Unix time.*/\1/p' | since "\$t"
}
game_run() {
  rm -rf "$work/data"
  t=\$(date +%s%3N)
  dotnet "$game" --data-dir "$work/data" --bench 1 > /dev/null
  sed -n 's/.*First frame drawn .* at \([0-9]*\) ms Unix time.*/\1/p' "$work/data/squadfire.log" | since "\$t"
}
# One unmeasured pair first, so neither side pays for a cold disk cache.
bare_run > /dev/null
game_run > /dev/null
i=0
while [ \$i -lt $runs ]; do
  bare_run >> "$work/bare-start"
  game_run >> "$work/game-start"
  i=\$((i + 1))
done
[ \$(wc -l < "$work/game-start") -eq $runs ] || { echo "the game did not log its first frame" >&2; exit 1; }
b=\$(median < "$work/bare-start"); g=\$(median < "$work/game-start")
echo "start to first frame ($runs runs each, medians): bare raylib \$b ms, game \$g ms, ratio \$(awk "BEGIN { printf \"%.2f\", \$g / \$b }"); bare runs \$(tr '\n' ' ' < "$work/bare-start")ms; game runs \$(tr '\n' ' ' < "$work/game-start")ms; load average \$(cut -d ' ' -f 1-3 /proc/loadavg)"
dotnet "$bare" draw "$seconds" "$scene" | tee "$work/bare-draw"
rm -rf "$work/data"
dotnet "$game" --data-dir "$work/data" --bench "$seconds" --autoplay --scene "$scene" | tee "$work/game-draw"
SCRIPT
xvfb-run -a -s "-screen 0 1280x720x24" sh "$work/run.sh"
bare_fps=$(sed -n 's/.* \([0-9.]*\) frames a second.*/\1/p' "$work/bare-draw")
game_ms=$(sed -n 's/.*average \([0-9.]*\) ms.*/\1/p' "$work/game-draw")
[ -n "$bare_fps" ] && [ -n "$game_ms" ] && awk "BEGIN { f = 1000 / $game_ms; printf \"frame rate: bare raylib %.1f, game %.1f, ratio %.2f\", $bare_fps, f, f / $bare_fps }" && echo "; load average $(cut -d ' ' -f 1-3 /proc/loadavg)"
