#!/usr/bin/env python3
"""Draws the game's icon, a pale staring eye with a blood-red slit iris on a night-dark tile, and
writes it as the PNG the window and Linux use, the ICO of the Windows executable and the ICNS of
the macOS bundle. Plain Python, no imaging library: run it again after changing the drawing.

    python3 release/make_icon.py
"""
import math
import os
import struct
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PNG_PATH = os.path.join(ROOT, "src", "Mambu.Game", "assets", "icon", "mambu.png")
ICO_PATH = os.path.join(ROOT, "src", "Mambu", "mambu.ico")
ICNS_PATH = os.path.join(ROOT, "release", "macos", "mambu.icns")

SAMPLES = 3  # per side, for smooth edges


def mix(a, b, t):
    return tuple(x + (y - x) * t for x, y in zip(a, b))


def over(bottom, top, alpha):
    """Colour `top` laid over `bottom` with `alpha`; both are (r, g, b, a) in 0..1."""
    a = alpha * top[3]
    out_a = a + bottom[3] * (1 - a)
    if out_a == 0:
        return (0, 0, 0, 0)
    rgb = [(t * a + b * bottom[3] * (1 - a)) / out_a for t, b in zip(top[:3], bottom[:3])]
    return (*rgb, out_a)


def rounded_square(x, y, margin, radius):
    """Signed distance to a square with rounded corners filling the unit tile less `margin`."""
    half = 0.5 - margin
    qx = abs(x - 0.5) - (half - radius)
    qy = abs(y - 0.5) - (half - radius)
    outside = math.hypot(max(qx, 0), max(qy, 0))
    return outside + min(max(qx, qy), 0) - radius


def eye(x, y):
    """Signed distance to the almond of the eye: where two large circles overlap."""
    r, d = 0.40, 0.25
    upper = math.hypot(x - 0.5, y - (0.5 + d)) - r
    lower = math.hypot(x - 0.5, y - (0.5 - d)) - r
    return max(upper, lower)


def sample(x, y):
    colour = (0, 0, 0, 0)
    tile = rounded_square(x, y, 0.03, 0.19)
    if tile > 0:
        return colour
    night = mix((0.05, 0.06, 0.10), (0.16, 0.04, 0.05), y)
    colour = (*night, 1.0)
    e = eye(x, y)
    # The red glow the eye casts on the dark around it.
    glow = math.exp(-max(e, 0) / 0.07) * 0.55
    colour = over(colour, (0.70, 0.06, 0.08, 1), glow)
    if e < 0:
        # The white is pale and bloodshot toward its corners.
        edge = min(1.0, -e / 0.09)
        white = mix((0.62, 0.22, 0.20), (0.90, 0.87, 0.80), edge)
        colour = (*white, 1)
        iris = math.hypot(x - 0.5, y - 0.5)
        if iris < 0.135:
            ring = iris / 0.135
            colour = (*mix((0.80, 0.10, 0.10), (0.40, 0.02, 0.04), ring ** 2), 1)
            slit = math.hypot((x - 0.5) / 0.028, (y - 0.5) / 0.11)
            if slit < 1:
                colour = (0.02, 0.01, 0.02, 1)
            # A glint up to the left keeps it alive.
            if math.hypot(x - 0.455, y - 0.455) < 0.022:
                colour = (0.97, 0.95, 0.92, 1)
        # The upper lid's shadow.
        colour = (*mix(colour[:3], (0.0, 0.0, 0.0), max(0.0, 0.45 - (y - 0.35) * 2.2) if y < 0.5 else 0.0), 1)
    return colour


def render(size):
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = sample((px + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size)
                    acc[0] += c[0] * c[3]
                    acc[1] += c[1] * c[3]
                    acc[2] += c[2] * c[3]
                    acc[3] += c[3]
            n = SAMPLES * SAMPLES
            a = acc[3] / n
            rgb = [acc[i] / acc[3] if acc[3] else 0 for i in range(3)]
            row += bytes(round(max(0.0, min(1.0, v)) * 255) for v in (*rgb, a))
        rows.append(bytes(row))
    return rows


def png(size, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    raw = b"".join(b"\0" + r for r in rows)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(images):
    """An ICO of PNG entries, which Windows has read since Vista."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, data = b"", b""
    for size, blob in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(blob), offset + len(data))
        data += blob
    return header + entries + data


def icns(images):
    kinds = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}
    body = b"".join(kinds[size] + struct.pack(">I", len(blob) + 8) + blob for size, blob in images if size in kinds)
    return b"icns" + struct.pack(">I", len(body) + 8) + body


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)
    print(f"{os.path.relpath(path, ROOT)}: {len(data)} bytes")


def main():
    images = [(size, png(size, render(size))) for size in (16, 32, 48, 64, 128, 256, 512)]
    by_size = dict(images)
    write(PNG_PATH, by_size[256])
    write(ICO_PATH, ico([(s, by_size[s]) for s in (16, 32, 48, 256)]))
    write(ICNS_PATH, icns(images))


if __name__ == "__main__":
    main()
