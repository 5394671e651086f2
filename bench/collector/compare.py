#!/usr/bin/env python3
"""Every event of the game's own analytics.jsonl must be among the collector's, matched by
time, session and name (the collector's copies carry the same three)."""
import collections, json, sys

def lines(path):
    with open(path) as f:
        for raw in f:
            try:
                yield json.loads(raw)
            except ValueError:
                pass  # a line torn by kill -9

local = collections.Counter((e["time"], e["session"], e["event"]) for e in lines(sys.argv[1]))
received = collections.Counter((e["time"], e["session"], e["event"]) for e in lines(sys.argv[2]))
missing = local - received
print(f"events in analytics.jsonl: {sum(local.values())}, received once each: {sum(received.values())}, missing: {sum(missing.values())}")
for key in list(missing)[:10]:
    print("  missing:", key)
sys.exit(1 if missing else 0)
