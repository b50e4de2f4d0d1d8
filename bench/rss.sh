#!/bin/sh
# Resident memory of the game in its window over a long bot-played team battle (the autoplay bot plays
# battle after battle). Prints the resident set every 30 s and the growth after the first minute.
# usage: bench/rss.sh [minutes]   (default 30; needs xvfb-run)
set -eu
minutes=${1:-30}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$root/src/Squadfire.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/Squadfire.Bench" -v q -nologo >/dev/null
dotnet "$root/bench/Squadfire.Bench/bin/Release/net10.0/Squadfire.Bench.dll" seed-team "$work/data"
# A copy of the build, so rebuilding the tree meanwhile does not pull files from under the running game.
cp -r "$root/src/Squadfire.Desktop/bin/Release/net10.0" "$work/game"
game="$work/game/Squadfire.Desktop.dll"
seconds=$((minutes * 60))
xvfb-run -a -s "-screen 0 1280x720x24" sh -c "dotnet '$game' --data-dir '$work/data' --autoplay --bench $seconds --scene Battle_Desert > '$work/out.txt' 2>&1 & echo \$! > '$work/pid'; wait" &
runner=$!
while [ ! -s "$work/pid" ]; do sleep 1; done
pid=$(cat "$work/pid")
start=$(date +%s)
first=""
last=""
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$rss" ] || break
  t=$(( $(date +%s) - start ))
  echo "$t s: $((rss / 1024)) MB resident"
  if [ -z "$first" ] && [ "$t" -ge 60 ]; then first=$rss; fi
  last=$rss
  sleep 30
done
wait "$runner" || true
tail -n 3 "$work/out.txt"
if [ -n "$first" ]; then
  echo "growth after the first minute: $(( (last - first) / 1024 )) MB ($first kB at one minute, $last kB at the end)"
fi
