#!/bin/sh
# Renders the game's voice lines with espeak-ng into small mono 16-bit WAV files at 22,050 Hz.
# Run from the repository root: sh tools/voices/render.sh
set -eu
out=src/Squadfire.Content/sounds
mkdir -p "$out"

say() {
    # $1 file name, $2 words, $3 pitch, $4 speed (words a minute)
    tmp=$(mktemp --suffix=.wav)
    espeak-ng -v en-us+m3 -p "$3" -s "$4" -a 180 -w "$tmp" "$2"
    # A radio voice: band-limited, a little compressed, trimmed of silence.
    sox "$tmp" -r 22050 -c 1 -b 16 "$out/$1.wav" \
        gain -8 highpass 300 lowpass 3400 compand 0.02,0.2 -60,-60,-30,-12,0,-6 -3 \
        silence 1 0.02 1% reverse silence 1 0.02 1% reverse norm -1
    rm -f "$tmp"
}

say iSR-Go_Go_Go "Go! Go! Go!" 35 190
say iSR-Good_Luck "Good luck, soldier." 40 160
say iSR-Well_Done "Well done!" 45 150
say fire_in_the_hole "Fire in the hole!" 35 175
say terminal_hacked "Terminal hacked." 50 160
say order_follow "On you. Moving." 30 170
say order_hold "Holding here." 30 165
say order_attack "Engaging your target!" 30 180
say order_no_target "No target." 30 170
