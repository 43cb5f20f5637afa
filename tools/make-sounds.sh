#!/usr/bin/env bash
# Regenerates everything in assets/sounds: synthesised effects and animal sounds (WAV), music
# loops (Ogg Vorbis when oggenc is present, else WAV), spoken words, then the level report.
#   sudo apt-get install sox espeak-ng vorbis-tools
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
music=out/music
dotnet run --project tools/SoundGen -c Release -- --out assets/sounds --music-out "$music"
for wav in "$music"/*.wav; do
  name=$(basename "$wav" .wav)
  if command -v oggenc >/dev/null; then
    # Fixed serial number so the same WAV always gives the same .ogg bytes.
    oggenc -Q -q 4 --serial 20240 -o "assets/sounds/$name.ogg" "$wav"
    rm -f "assets/sounds/$name.wav"
  else
    echo "oggenc not found: keeping $name as WAV" >&2
    cp "$wav" "assets/sounds/$name.wav"
  fi
done
tools/voices/make-voices.sh assets/sounds
tools/sound-levels.sh
