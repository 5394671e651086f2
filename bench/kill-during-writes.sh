#!/usr/bin/env bash
# Kills the game with SIGKILL twenty times while the remote configuration is being fetched and
# activated, and twenty times while analytics events are being written, each time in the same
# data folder, and checks after every kill that prefs.json and remote-config.json read as JSON
# and that every line of analytics.jsonl is a whole event (each is handed to the file in one
# write, so a kill never leaves half of one; a reader would skip it if it did).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Quiver.Desktop >/dev/null
dll=src/Quiver.Desktop/bin/Release/net10.0/Quiver.dll
data=$(mktemp -d)
work=$(mktemp -d)
trap 'kill "$server" 2>/dev/null || true; rm -rf "$data" "$work"' EXIT

# A server that answers each request after a second, so that kills land before, during and after the fetch.
cat >"$work/server.py" <<'PY'
import http.server, json, sys, time
class Slow(http.server.BaseHTTPRequestHandler):
    def do_GET(self):
        time.sleep(1.0)
        body = json.dumps({"GamePause": "false", "MainMenu": "true", "Store": str(time.time())}).encode()
        self.send_response(200)
        self.send_header("Content-Type", "application/json")
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        for i in range(0, len(body), 8):
            self.wfile.write(body[i:i + 8]); self.wfile.flush(); time.sleep(0.01)
    def log_message(self, *args): pass
server = http.server.ThreadingHTTPServer(("127.0.0.1", 0), Slow)
print(server.server_address[1], flush=True)
server.serve_forever()
PY
python3 "$work/server.py" >"$work/port" 2>/dev/null &
server=$!
for _ in $(seq 50); do [ -s "$work/port" ] && break; sleep 0.1; done
port=$(cat "$work/port")

cat >"$work/check.py" <<'PY'
import json, os, sys
data = sys.argv[1]
problems = []
prefs = os.path.join(data, "prefs.json")
if os.path.exists(prefs):
    try:
        p = json.load(open(prefs))
        assert set(p) == {"int", "float", "string"}, "prefs.json has other sections"
    except Exception as e:
        problems.append(f"prefs.json unreadable: {e}")
remote = os.path.join(data, "remote-config.json")
if os.path.exists(remote):
    try:
        r = json.load(open(remote))
        assert isinstance(r, dict) and all(isinstance(v, str) for v in r.values()), "not an object of strings"
    except Exception as e:
        problems.append(f"remote-config.json unreadable: {e}")
events, torn = 0, 0
path = os.path.join(data, "analytics.jsonl")
if os.path.exists(path):
    raw = open(path, "rb").read()
    lines = raw.split(b"\n")
    tail = lines.pop()  # after the last newline: empty, or a line torn by the kill
    if tail:
        torn = 1
    for n, line in enumerate(lines):
        try:
            e = json.loads(line)
            assert set(e) == {"time", "session", "event"}
            events += 1
        except Exception:
            torn += 1
if torn:
    problems.append(f"{torn} broken event lines")
aside = [f for f in os.listdir(data) if ".corrupt-" in f]
if aside:
    problems.append("moved aside: " + ", ".join(aside))
print(f"{events} events, {torn} torn, " + ("; ".join(problems) if problems else "all readable"))
sys.exit(1 if problems else 0)
PY

status=0
kill_run() {
  local label=$1 min=$2 span=$3; shift 3
  for i in $(seq 20); do
    dotnet "$dll" --headless --autoplay --frames 2000000 --data-dir "$data" "$@" >/dev/null 2>&1 &
    local game=$!
    sleep "$(python3 -c "import random; print(round($min + random.random() * $span, 2))")"
    kill -9 "$game" 2>/dev/null || true
    wait "$game" 2>/dev/null || true
    if report=$(python3 "$work/check.py" "$data"); then :; else status=1; fi
    echo "$label kill $i: $report"
  done
}
kill_run "fetch" 0.3 3.0 --remote-config "http://127.0.0.1:$port/remote.json"
kill_run "events" 1.0 5.0
echo "fetches activated: $(grep -c 'Fetch completed successfully!' "$data/log.txt" || true), failed: $(grep -c 'Fetch encountered an error.' "$data/log.txt" || true)"
exit $status
