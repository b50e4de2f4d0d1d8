#!/bin/sh
# Resident memory of the game in its window over a long bot-played team battle (the autoplay bot plays
# battle after battle). Samples the resident set every 10 s (anonymous and file-backed parts from
# smaps_rollup), prints one line every 30 s, and at the end the growth after the first minute: the mean of
# the last minute's samples against the mean of the second minute's (single samples swing by several MB
# as the GC and the C heap give memory back), the trend of a straight line through all samples from then on,
# and the highest sample after the first minute.
# The game itself prints a line a minute with the managed heap, the GC's committed memory and its GPU objects.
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
echo "$(nproc) cores; load average $(cut -d' ' -f1-3 /proc/loadavg)"
xvfb-run -a -s "-screen 0 1280x720x24" sh -c "dotnet '$game' --data-dir '$work/data' --autoplay --bench $seconds --scene Battle_Desert > '$work/out.txt' 2>&1 & echo \$! > '$work/pid'; wait" &
runner=$!
while [ ! -s "$work/pid" ]; do sleep 1; done
pid=$(cat "$work/pid")
start=$(date +%s)
: > "$work/samples"
while kill -0 "$pid" 2>/dev/null; do
  sample=$(awk '/^Rss:/ {r=$2} /^Anonymous:/ {a=$2} END {if (r) print r, a}' "/proc/$pid/smaps_rollup" 2>/dev/null || true)
  [ -n "$sample" ] || break
  t=$(( $(date +%s) - start ))
  echo "$t $sample" >> "$work/samples"
  if [ $((t % 30)) -lt 10 ]; then
    echo "$sample" | awk -v t="$t" '{printf "%d s: %d MB resident (%d MB anonymous, %d MB file-backed)\n", t, $1/1024, $2/1024, ($1-$2)/1024}'
  fi
  sleep 10
done
wait "$runner" || true
grep '^bench' "$work/out.txt" || tail -n 3 "$work/out.txt"
awk -v end="$(tail -n 1 "$work/samples" | cut -d' ' -f1)" '
  $1 >= 60 && $1 < 120 { early += $2; n1++ }
  $1 > end - 60 && $1 >= 120 { late += $2; n2++ }
  $1 >= 60 && $2 > peak { peak = $2 }
  $1 >= 60 { n++; sx += $1; sy += $2; sxx += $1 * $1; sxy += $1 * $2; last = $1 }
  END {
    if (n1 == 0 || n2 == 0) { print "run too short for a growth figure"; exit }
    printf "growth after the first minute: %.1f MB (mean %.1f MB in the second minute, %.1f MB in the last); highest after the first minute %.1f MB\n",
      (late / n2 - early / n1) / 1024, early / n1 / 1024, late / n2 / 1024, peak / 1024
    # The least-squares line through every sample from minute 1 on: single minutes swing by several MB as the
    # GC and the C heap hand memory back, the line does not.
    slope = (n * sxy - sx * sy) / (n * sxx - sx * sx)
    printf "trend after the first minute: %.1f MB over %.0f minutes\n", slope * (last - 60) / 1024, (last - 60) / 60
  }' "$work/samples"
echo "load average at the end $(cut -d' ' -f1-3 /proc/loadavg)"
