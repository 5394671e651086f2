#!/usr/bin/env bash
# Three fifty-level headless autoplay games in a row, each in a new process, and the peak
# resident memory each one reports through --stats. A long session leaves nothing behind when
# the later games stay within 5% of the first.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Quiver.Desktop >/dev/null
dll=src/Quiver.Desktop/bin/Release/net10.0/Quiver.dll
first=""
status=0
for game in 1 2 3; do
  data=$(mktemp -d)
  line=$(dotnet "$dll" --headless --autoplay --level 0 --frames 600000 --seed "$game" --stats --data-dir "$data" | tail -n 1)
  opened=$(python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['int'].get('UnlockedLevels',0))" "$data/prefs.json")
  peak=$(python3 -c "import json,sys; print(json.loads(sys.argv[1])['peakMemoryBytes'])" "$line")
  rm -rf "$data"
  first=${first:-$peak}
  ratio=$(python3 -c "print(f'{$peak / $first:.3f}')")
  echo "game $game: $opened levels open, peak resident memory $((peak / 1024)) KiB, ${ratio}x the first"
  python3 -c "import sys; sys.exit(0 if $peak <= 1.05 * $first and $opened >= 50 else 1)" || status=1
done
exit $status
