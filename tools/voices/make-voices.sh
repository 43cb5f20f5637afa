#!/usr/bin/env bash
# Speaks every animal name, call line and group name into assets/sounds as 44.1 kHz mono WAV.
# Authoring-time only (espeak-ng + sox); the game just plays the files.
#   sudo apt-get install espeak-ng sox
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out=${1:-$here/../../assets/sounds}
mkdir -p "$out"
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT

# anika: of the English variants tried it had by far the least 3-6 kHz buzz (-31 dB against
# -12 dB for f3), so it stays friendly once brightened; pitch and presence are added below.
voice=en-us+anika

# A few written calls that espeak would spell out or misread are spoken from phonemes.
declare -A spoken=(
  ["Grrr!"]="[[gr'3:::]]"
)

# say NAME TEXT SPEED PITCH
say() {
  local name=$1 text=$2 speed=$3 pitch=$4
  local words=${spoken[$text]:-$text}
  espeak-ng -v "$voice" -s "$speed" -p "$pitch" -a 100 -g 4 -w "$tmp/raw.wav" "$words"
  # Up a tone, warmed (low shelf), a touch of presence, a small room; then trimmed, faded
  # and normalised. -R keeps sox's dither repeatable so reruns are byte-identical.
  sox -R "$tmp/raw.wav" -e floating-point -b 32 -c 1 "$tmp/shaped.wav" \
    gain -10 \
    highpass 100 \
    pitch 200 \
    bass +2 200 \
    equalizer 2800 1.2q +2.5 \
    treble -3 7500 \
    reverb 18 60 30 100 5 -4 \
    rate -v 44100
  sox -R "$tmp/shaped.wav" -e floating-point -b 32 "$tmp/trimmed.wav" \
    silence 1 0.005 -50d reverse silence 1 0.005 -50d reverse
  sox -R "$tmp/trimmed.wav" -b 16 "$out/$name.wav" fade h 0.006 -0 0.04 norm -3
}

tail -n +2 "$here/lines.tsv" | while IFS=$'\t' read -r animal nameText call1 call2; do
  say "Voice-Name-$animal" "$nameText" 92 72
  say "Voice-Call-$animal-1" "$call1" 105 82
  say "Voice-Call-$animal-2" "$call2" 105 82
  echo "voice $animal"
done
for g in House Farm Forest River; do
  say "Voice-Group-$g" "$g" 92 72
  echo "voice group $g"
done
# The words the parrot reads in its game, said twice the way a parrot repeats, in a brighter voice.
for w in Apple Ball Sun Star Flower Banana; do
  say "Voice-Word-$w" "$w, $w!" 80 92
  echo "voice word $w"
done
