#!/usr/bin/env bash
# Records a level's sound as the player hears it at several volume settings and prints how loud
# each recording is. A private PulseAudio server with a null sink takes the game's output (Raylib
# plays to PulseAudio when it finds one); parec records the sink's monitor while the game plays
# level 1 in a window under Xvfb with the autoplay bot (same seed each time). Cases:
#   full        master 100 %, music 100 %, effects 100 %
#   master50    master  50 %  (every sound at half: the RMS halves, -6 dB)
#   effects0    effects  0 %  (only the music is left)
#   music0      music    0 %  (only the effects)
#   both0       music and effects 0 % (silence)
# Needs: pulseaudio pulseaudio-utils xvfb. Usage: bench/sound-levels.sh [OUT-DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
dotnet build -c Release src/Quiver.Desktop >/dev/null
dotnet build -c Release bench/Quiver.Bench >/dev/null
game=src/Quiver.Desktop/bin/Release/net10.0/Quiver.dll

runtime=$(mktemp -d)
export XDG_RUNTIME_DIR=$runtime
pulseaudio -D --exit-idle-time=-1 -n --load="module-null-sink sink_name=rec" --load=module-native-protocol-unix
trap 'pulseaudio --kill 2>/dev/null || true; rm -rf "$runtime"' EXIT
sleep 1

record() { # name master music effects
  local name=$1 data
  data=$(mktemp -d)
  printf '{"int":{"FirstTime":1},"float":{"Music":1,"Sound":1,"VolumeMaster":%s,"VolumeMusic":%s,"VolumeEffects":%s}}' "$2" "$3" "$4" >"$data/prefs.json"
  parec -d rec.monitor --file-format=wav "$out/$name.wav" &
  local rec=$!
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --level 0 --autoplay --seed 1 --frames 1500 --ads none --data-dir "$data" >"$out/$name.log" 2>&1
  sleep 0.5
  kill -INT $rec; wait $rec 2>/dev/null || true
  rm -rf "$data"
}

record full 1 1 1
record master50 0.5 1 1
record effects0 1 1 0
record music0 1 0 1
record both0 1 0 0
dotnet bench/Quiver.Bench/bin/Release/net10.0/Quiver.Bench.dll wavlevels "$out/full.wav" "$out/master50.wav" "$out/effects0.wav" "$out/music0.wav" "$out/both0.wav"
echo "recordings in $out"
