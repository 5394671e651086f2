#!/usr/bin/env bash
# A whole front-door game sent to a loopback collector while the game is killed with kill -9
# ten times on the way: every event of the game's analytics.jsonl must reach the collector at
# least once, repeats dropped by id. Prints the figures; exits 1 if an event is missing.
set -euo pipefail
cd "$(dirname "$0")/.."
KILLS=${KILLS:-10}
PORT=${PORT:-$((20000 + RANDOM % 20000))}
WORK=$(mktemp -d /tmp/quiver-collector-XXXXXX)
DATA=$WORK/data
dotnet build -c Release src/Quiver.Desktop -v quiet -nologo >/dev/null
GAME=src/Quiver.Desktop/bin/Release/net10.0/Quiver
python3 bench/collector/collector.py "$PORT" "$WORK/received.jsonl" 900 &
COLLECTOR=$!
trap 'kill $COLLECTOR 2>/dev/null || true' EXIT
sleep 0.5
ARGS=(--headless --autoplay --ads fill --data-dir "$DATA" --analytics-endpoint "http://127.0.0.1:$PORT/collect")
for i in $(seq 1 "$KILLS"); do
    "$GAME" "${ARGS[@]}" >>"$WORK/game.out" 2>&1 &
    GAME_PID=$!
    # Somewhere in the run's first seconds: the menus, a level, a result or a shop visit.
    sleep "$(python3 -c "import random; print(round(random.uniform(0.5, 1.3), 2))")"
    kill -9 "$GAME_PID" 2>/dev/null || true
    wait "$GAME_PID" 2>/dev/null || true
    echo "kill $i: after $(grep -c '^Autoplay level' "$WORK/game.out" || true) level results in all"
done
"$GAME" "${ARGS[@]}" >>"$WORK/game.out" 2>&1
grep -q "Autoplay finished the last level" "$WORK/game.out" && echo "the game was played to its last level"
sleep 1
echo "collector: $(curl -s "http://127.0.0.1:$PORT/stats")"
python3 - "$DATA" <<'PY'
import json, os, sys
data = sys.argv[1]
acked = int(open(os.path.join(data, "analytics-outbox.acked")).read().strip() or 0)
waiting = 0
for raw in open(os.path.join(data, "analytics-outbox.jsonl")):
    try:
        waiting += json.loads(raw)["seq"] > acked
    except ValueError:
        pass
print(f"left in the queue unacknowledged: {waiting} (acknowledged up to {acked})")
PY
python3 bench/collector/compare.py "$DATA/analytics.jsonl" "$WORK/received.jsonl"
echo "work folder: $WORK"
