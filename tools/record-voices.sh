#!/usr/bin/env bash
# Re-records the announcer lines the battle plays ("Go", "Headshot", the kill streaks) into
# src/Game/Sounds/Voices as 22050 Hz mono 16-bit WAV files. The shipped files are what the game plays;
# this script is how they were made, so a line can be re-worded or re-voiced later.
#
# Needs espeak-ng and sox (Debian: apt-get install -y espeak-ng sox).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$here/src/Game/Sounds/Voices"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

for tool in espeak-ng sox; do
    command -v "$tool" >/dev/null || { echo "record-voices: $tool is not installed" >&2; exit 1; }
done

# A low, slow male voice with little pitch movement reads as an announcer rather than a narrator.
voice="en-us+m3"
pitch=22
speed=135

record() {
    local name="$1" text="$2"
    espeak-ng -v "$voice" -p "$pitch" -s "$speed" -g 1 -a 100 -w "$work/$name.raw.wav" "$text"

    # The treatment, in order: cut the leading silence; drop a semitone and a half for weight; take out rumble
    # and the synthetic fizz above 7 kHz; lift the chest and the presence band; a touch of drive and a fast
    # compressor make it punch through gunfire; a short room gives it a stadium tail; then trim the tail's
    # silence, fade the first and last few milliseconds (no click at either end) and leave a decibel of headroom.
    sox "$work/$name.raw.wav" -r 22050 -c 1 -b 16 "$work/$name.wav" \
        silence 1 0.005 0.5% \
        pitch -150 \
        highpass 90 lowpass 7000 \
        bass +6 140 equalizer 2500 1.2q +4 \
        overdrive 6 20 \
        compand 0.002,0.08 -60,-60,-30,-14,-12,-6,0,-3 -5 -40 0.002 \
        gain -n -6 \
        pad 0 0.3 reverb 22 60 35 100 8 -6 \
        channels 1 \
        reverse silence 1 0.005 0.2% reverse
    sox "$work/$name.wav" "$out/$name.wav" fade t 0.004 -0 0.03 norm -1
    printf '%-12s %5.2f s  "%s"\n' "$name" "$(soxi -D "$out/$name.wav")" "$text"
}

record vo_go "Go!"
record vo_headshot "Headshot!"
record vo_kill2 "Double kill!"
record vo_kill3 "Triple kill!"
record vo_kill4 "Quad kill!"
