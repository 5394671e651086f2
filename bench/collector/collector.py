#!/usr/bin/env python3
"""A loopback analytics collector for the kill-and-restart bench: takes gzipped batches of
{"events":[...]} on 127.0.0.1, keeps each event once by its id (a repeat is counted, not kept),
and appends the events it keeps to a JSON-lines file. Stops by itself after a time limit."""
import gzip, json, sys, threading, time
from http.server import BaseHTTPRequestHandler, ThreadingHTTPServer

port, out_path, limit = int(sys.argv[1]), sys.argv[2], float(sys.argv[3])
seen, lock = set(), threading.Lock()
counts = {"requests": 0, "events": 0, "repeats": 0}

class Collector(BaseHTTPRequestHandler):
    def do_POST(self):
        body = self.rfile.read(int(self.headers["Content-Length"]))
        if self.headers.get("Content-Encoding") == "gzip":
            body = gzip.decompress(body)
        events = json.loads(body)["events"]
        with lock:
            counts["requests"] += 1
            with open(out_path, "a") as out:
                for e in events:
                    if e["id"] in seen:
                        counts["repeats"] += 1
                        continue
                    seen.add(e["id"])
                    counts["events"] += 1
                    out.write(json.dumps(e) + "\n")
        self.send_response(200)
        self.send_header("Content-Length", "0")
        self.end_headers()

    def do_GET(self):
        with lock:
            data = json.dumps(counts).encode()
        self.send_response(200)
        self.send_header("Content-Length", str(len(data)))
        self.end_headers()
        self.wfile.write(data)

    def log_message(self, *args):
        pass

server = ThreadingHTTPServer(("127.0.0.1", port), Collector)
threading.Timer(limit, server.shutdown).start()
server.serve_forever()
