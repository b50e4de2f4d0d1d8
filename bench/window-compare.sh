#!/bin/sh
# Side by side in one run, in the same virtual screen: the game against a bare raylib program.
#  1. start to first frame: the game's window against a bare window drawing one frame (median of 5 each);
#  2. frame rate: the game playing a battle against bare raylib drawing the same boxes and figures.
# usage: bench/window-compare.sh [seconds of drawing, default 20] [scene, default Battle_Desert]   (needs xvfb-run)
set -eu
seconds=${1:-20}
scene=${2:-Battle_Desert}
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
for i in 1 2 3 4 5; do
  dotnet "$bare" first-frame | awk '{ print \$4 }' >> "$work/bare-start"
  rm -rf "$work/data"
  dotnet "$game" --data-dir "$work/data" --bench 1 --scene "$scene" > /dev/null
  sed -n 's/.*First frame drawn \([0-9]*\) ms.*/\1/p' "$work/data/squadfire.log" >> "$work/game-start"
done
b=\$(median < "$work/bare-start"); g=\$(median < "$work/game-start")
echo "start to first frame: bare raylib \$b ms, game \$g ms, ratio \$(awk "BEGIN { printf \"%.2f\", \$g / \$b }")"
dotnet "$bare" draw "$seconds" "$scene" | tee "$work/bare-draw"
rm -rf "$work/data"
dotnet "$game" --data-dir "$work/data" --bench "$seconds" --autoplay --scene "$scene" | tee "$work/game-draw"
SCRIPT
xvfb-run -a -s "-screen 0 1280x720x24" sh "$work/run.sh"
bare_fps=$(sed -n 's/.* \([0-9.]*\) frames a second.*/\1/p' "$work/bare-draw")
game_ms=$(sed -n 's/.*average \([0-9.]*\) ms.*/\1/p' "$work/game-draw")
[ -n "$bare_fps" ] && [ -n "$game_ms" ] && awk "BEGIN { f = 1000 / $game_ms; printf \"frame rate: bare raylib %.1f, game %.1f, ratio %.2f\n\", $bare_fps, f, f / $bare_fps }"
