"""A stand-in ad server for the promotion checks: 127.0.0.1:8787 (the game's default address),
serving the configuration document and the icons it lists. Run it in a network namespace of its
own so the port is private. Every request's path is appended to LOG, one a line.

usage: promo_server.py LOG MODE    MODE: html (icons answer a web page), png (icons answer a real
PNG), two-then-500 (the first two icon requests get a PNG, so the first icon shows whichever of
the two the game asks first; every later one gets HTTP 500)
"""
import http.server
import struct
import sys
import zlib

LOG, MODE = sys.argv[1], sys.argv[2]
PORT = 8787
GAMES = ["com.test.alpha", "com.test.beta", "com.test.gamma", "com.test.delta"]
CONFIG = ('{"promoted": [' + ", ".join(f'"http://127.0.0.1:{PORT}/icons/{g}.png"' for g in GAMES) + "]}").encode()


def png(width, height, rgb):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))
    rows = b"".join(b"\x00" + bytes(rgb) * width for _ in range(height))
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(rows)) + chunk(b"IEND", b""))


ICON = png(64, 64, (255, 140, 0))
PAGE = b"<html><body>Sign in to use this network</body></html>"


class Handler(http.server.BaseHTTPRequestHandler):
    icons_served = 0

    def do_GET(self):
        with open(LOG, "a") as log:
            log.write(self.path + "\n")
        if self.path == "/hollvane/stunt-circuit/config.json":
            self.answer(200, CONFIG)
        elif self.path.startswith("/icons/"):
            Handler.icons_served += 1
            if MODE == "html":
                self.answer(200, PAGE)
            elif MODE == "png" or Handler.icons_served <= 2:
                self.answer(200, ICON)
            else:
                self.answer(500, b"server error")
        else:
            self.answer(404, b"not here")

    def answer(self, status, body):
        self.send_response(status)
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)

    def log_message(self, *args):
        pass


# One request at a time, in the order they come, so "the first icon request" is well defined.
http.server.HTTPServer(("127.0.0.1", PORT), Handler).serve_forever()
