#!/usr/bin/env python3
"""Renders the fixed camera shots in tests/shots in the real window under Xvfb and compares each with
its reference picture in tests/shots/reference, tolerantly: both are shrunk and blurred, and the
difference in brightness and colour is averaged over a grid of regions; a shot fails when its worst
region differs by more than the shot's tolerance.

    python3 .ci/shots.py              check every shot (exit 1 when one differs)
    python3 .ci/shots.py --update     render every shot again and keep the pictures as the references
    python3 .ci/shots.py NAME ...     only these shots (with or without --update)
    python3 .ci/shots.py --out DIR    keep the new pictures and the differences in DIR

A shot is a replay file whose first line says where and when to take the picture:
    # shot scene=scene_TKP at=11 tolerance=4
(no scene= for the splash and the menu; tolerance is in 0..255 steps of brightness, default 4). The
game runs it with --fixed-step, so every frame is one 1/60 s step and the picture does not depend on
how fast the machine draws.
"""
import argparse
import os
import re
import shutil
import subprocess
import sys
import tempfile
import time
import struct
import zlib
from concurrent.futures import ThreadPoolExecutor

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from check_png import read_png  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SHOTS = os.path.join(ROOT, "tests", "shots")
REFERENCES = os.path.join(SHOTS, "reference")
GAME = os.path.join(ROOT, "src", "Mambu", "bin", "Release", "net10.0", "Mambu.dll")
SIZE = (640, 360)
# Shrinking by 4 and a 3x3 blur forgive a pixel's shift of an edge or a line of text; the grid's
# regions are small enough that one changed figure still stands out of its region's mean.
SHRINK, GRID = 4, (8, 6)
DEFAULT_TOLERANCE = 4.0
HEADER = re.compile(r"^# shot(?: scene=(?P<scene>scene_\w+))? at=(?P<at>[0-9.]+)(?: tolerance=(?P<tolerance>[0-9.]+))?(?: store (?P<store>\{.*\}))?\s*$")
UPDATE_COMMAND = "python3 .ci/shots.py --update"


class Shot:
    def __init__(self, path):
        self.name = os.path.splitext(os.path.basename(path))[0]
        self.path = path
        header = HEADER.match(open(path).readline())
        if not header:
            raise SystemExit(f"{path}: the first line must read '# shot [scene=NAME] at=SECONDS [tolerance=N] [store {{...}}]'")
        self.scene = header["scene"]
        self.at = float(header["at"])
        self.tolerance = float(header["tolerance"] or DEFAULT_TOLERANCE)
        self.store = header["store"]
        self.reference = os.path.join(REFERENCES, self.name + ".png")


def load_shots(names):
    shots = [Shot(os.path.join(SHOTS, f)) for f in sorted(os.listdir(SHOTS)) if f.endswith(".txt")]
    if names:
        unknown = set(names) - {s.name for s in shots}
        if unknown:
            raise SystemExit(f"no shot named {', '.join(sorted(unknown))}; the shots are {', '.join(s.name for s in shots)}")
        shots = [s for s in shots if s.name in names]
    return shots


def free_displays(count):
    """Display numbers no X server holds now, one a render: xvfb-run -a races when several start at once."""
    found, number = [], 40 + os.getpid() % 400
    while len(found) < count:
        if not os.path.exists(f"/tmp/.X{number}-lock") and not os.path.exists(f"/tmp/.X11-unix/X{number}"):
            found.append(number)
        number += 1
    return found


def render(shot, folder, display):
    """Runs the game for one shot on its own Xvfb display; returns the picture's path."""
    picture = os.path.join(folder, shot.name + ".png")
    work = tempfile.mkdtemp(prefix=shot.name + "-", dir=folder)
    if shot.store:
        with open(os.path.join(work, "progress.json"), "w") as store:
            store.write(shot.store)
    command = ["xvfb-run", "-n", str(display), "-s", "-screen 0 1280x720x24",
               "dotnet", GAME, "--fixed-step", "--size", f"{SIZE[0]}x{SIZE[1]}",
               "--store", os.path.join(work, "progress.json"), "--settings", os.path.join(work, "settings.json"),
               "--input", shot.path, "--quit-after", str(shot.at), "--screenshot", picture, "--log"]
    if shot.scene:
        command += ["--scene", shot.scene]
    with open(os.path.join(folder, shot.name + ".log"), "w") as log:
        code = subprocess.run(command, stdout=log, stderr=subprocess.STDOUT, cwd=ROOT).returncode
    shutil.rmtree(work, ignore_errors=True)
    if code != 0 or not os.path.exists(picture):
        raise SystemExit(f"shot {shot.name}: the game ended with code {code}; see {os.path.join(folder, shot.name + '.log')}")
    return picture


def shrunk(path):
    """The picture as rows of (luma, blue-difference, red-difference), shrunk by SHRINK and blurred."""
    width, height, channels, rows = read_png(path)
    w, h = width // SHRINK, height // SHRINK
    small = []
    for y in range(h):
        sums = [[0, 0, 0] for _ in range(w)]
        for row in rows[y * SHRINK:(y + 1) * SHRINK]:
            for x in range(w):
                cell = sums[x]
                base = x * SHRINK * channels
                for i in range(base, base + SHRINK * channels, channels):
                    cell[0] += row[i]
                    cell[1] += row[i + 1]
                    cell[2] += row[i + 2]
        n = SHRINK * SHRINK
        line = []
        for r, g, b in sums:
            r, g, b = r / n, g / n, b / n
            luma = 0.299 * r + 0.587 * g + 0.114 * b
            line.append((luma, (b - luma) * 0.564, (r - luma) * 0.713))
        small.append(line)
    blurred = []
    for y in range(h):
        line = []
        for x in range(w):
            acc, count = [0.0, 0.0, 0.0], 0
            for yy in range(max(0, y - 1), min(h, y + 2)):
                for xx in range(max(0, x - 1), min(w, x + 2)):
                    p = small[yy][xx]
                    acc[0] += p[0]
                    acc[1] += p[1]
                    acc[2] += p[2]
                    count += 1
            line.append((acc[0] / count, acc[1] / count, acc[2] / count))
        blurred.append(line)
    return (width, height), blurred


def compare(new_path, reference_path):
    """(whole-picture mean difference, worst region's mean, its box in full-size pixels, difference map)."""
    new_size, new = shrunk(new_path)
    old_size, old = shrunk(reference_path)
    if new_size != old_size:
        return None
    h, w = len(new), len(new[0])
    diff = [[abs(a[0] - b[0]) + 0.5 * (abs(a[1] - b[1]) + abs(a[2] - b[2])) for a, b in zip(rn, ro)] for rn, ro in zip(new, old)]
    whole = sum(map(sum, diff)) / (w * h)
    worst, box = -1.0, None
    for gy in range(GRID[1]):
        for gx in range(GRID[0]):
            x0, x1 = gx * w // GRID[0], (gx + 1) * w // GRID[0]
            y0, y1 = gy * h // GRID[1], (gy + 1) * h // GRID[1]
            mean = sum(sum(diff[y][x0:x1]) for y in range(y0, y1)) / ((x1 - x0) * (y1 - y0))
            if mean > worst:
                worst, box = mean, (x0 * SHRINK, y0 * SHRINK, x1 * SHRINK, y1 * SHRINK)
    return whole, worst, box, diff


def write_png(path, width, height, colour, rows):
    """A PNG of 8-bit grey (colour 0) or RGB (colour 2) rows, each row's filter the cheapest of none, sub and up."""
    step = 1 if colour == 0 else 3
    raw, previous = bytearray(), bytes(width * step)
    for row in rows:
        sub = bytes((row[i] - (row[i - step] if i >= step else 0)) & 255 for i in range(len(row)))
        up = bytes((a - b) & 255 for a, b in zip(row, previous))
        kind, body = min(((0, row), (1, sub), (2, up)), key=lambda c: sum(v if v < 128 else 256 - v for v in c[1]))
        raw.append(kind)
        raw += body
        previous = row

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, colour, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b""))


def keep_as_reference(picture, reference):
    """Saves the picture as RGB without its constant alpha, which nearly halves the file kept in git."""
    width, height, channels, rows = read_png(picture)
    if channels == 4:
        rows = [bytes(b for i, b in enumerate(row) if i % 4 != 3) for row in rows]
    write_png(reference, width, height, 2, rows)


def write_difference(path, diff):
    """The difference map as a grey picture the size of the shot, four times brighter than the difference."""
    rows = []
    for row in diff:
        line = bytes(min(255, int(v * 4)) for v in row for _ in range(SHRINK))
        rows += [line] * SHRINK
    write_png(path, len(diff[0]) * SHRINK, len(diff) * SHRINK, 0, rows)


def main():
    parser = argparse.ArgumentParser(description="Render the fixed shots and compare them with their references.")
    parser.add_argument("names", nargs="*", help="only these shots")
    parser.add_argument("--update", action="store_true", help="keep the new pictures as the references")
    parser.add_argument("--out", help="folder for the new pictures, their logs and differences")
    parser.add_argument("--jobs", type=int, default=4, help="shots rendered at once")
    args = parser.parse_args()

    shots = load_shots(args.names)
    out = os.path.abspath(args.out or tempfile.mkdtemp(prefix="mambu-shots-"))
    os.makedirs(out, exist_ok=True)
    started = time.time()
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Mambu"), "-c", "Release", "-nologo", "-v", "q"],
                   check=True, stdout=subprocess.DEVNULL)
    displays = free_displays(len(shots))
    with ThreadPoolExecutor(args.jobs) as pool:
        pictures = list(pool.map(lambda p: render(p[1], out, displays[p[0]]), enumerate(shots)))

    failed = []
    for shot, picture in zip(shots, pictures):
        if args.update:
            os.makedirs(REFERENCES, exist_ok=True)
            keep_as_reference(picture, shot.reference)
            print(f"{shot.name}: reference {os.path.relpath(shot.reference, ROOT)} updated")
            continue
        if not os.path.exists(shot.reference):
            failed.append(shot.name)
            print(f"{shot.name}: FAILED, no reference {os.path.relpath(shot.reference, ROOT)}; new picture {picture}")
            continue
        result = compare(picture, shot.reference)
        if result is None:
            failed.append(shot.name)
            print(f"{shot.name}: FAILED, the new picture {picture} is not the reference's size")
            continue
        whole, worst, (x0, y0, x1, y1), diff = result
        verdict = "ok" if worst <= shot.tolerance else "FAILED"
        print(f"{shot.name}: {verdict}, worst region {worst:.1f} (tolerance {shot.tolerance:g}) "
              f"at x {x0}..{x1}, y {y0}..{y1}; whole picture {whole:.1f}")
        if worst > shot.tolerance:
            failed.append(shot.name)
            difference = os.path.join(out, shot.name + ".diff.png")
            write_difference(difference, diff)
            print(f"    new {picture}\n    reference {os.path.relpath(shot.reference, ROOT)}\n    difference {difference}")
    if args.update and not args.names:
        kept = {os.path.basename(s.reference) for s in shots}
        for stale in sorted(set(os.listdir(REFERENCES)) - kept):
            os.remove(os.path.join(REFERENCES, stale))
            print(f"{stale}: no shot of that name any more, reference removed")
    print(f"{len(shots)} shots in {time.time() - started:.0f} s; pictures in {out}")
    if failed:
        print(f"{len(failed)} of {len(shots)} shots differ from their references: {', '.join(failed)}.\n"
              f"If the change is meant, look at the new pictures and update the references: {UPDATE_COMMAND}")
        sys.exit(1)


if __name__ == "__main__":
    main()
