#!/usr/bin/env python3
"""Lists which namespaces of the source use which others, and fails on a loop between them.

Each project is read on its own (the game, the platform). A namespace uses another of the same
project when one of its files has a `using` line for it, names it in a qualified name, or uses a
type declared in one of its own parent namespaces. The story's own scripts call each other by
design; that loop is allowed and listed as such.
Usage: python3 .ci/namespaces.py [PROJECT_FOLDER ...]
"""
import os
import re
import sys

# The on-foot and in-car scripts call each other's operations and fields, as the story's design has them do.
ALLOWED = [{"Mambu.Game.Story", "Mambu.Game.Driving"}]

src = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src")
roots = sys.argv[1:] or [os.path.join(src, "Mambu.Game")]


def code_of(text):
    text = re.sub(r"//.*", "", text)
    text = re.sub(r"/\*.*?\*/", "", text, flags=re.S)
    return re.sub(r'@?\$?"(?:[^"\\\n]|\\.)*"', '""', text)


def listing(root):
    files = []
    for folder, dirs, names in os.walk(root):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in names:
            if name.endswith(".cs"):
                text = open(os.path.join(folder, name), encoding="utf-8").read()
                m = re.search(r"^namespace ([\w.]+);", text, re.M)
                if m:
                    files.append((m.group(1), code_of(text)))

    types = {}
    for ns, code in files:
        types.setdefault(ns, set()).update(re.findall(r"\b(?:class|struct|enum|record|interface)\s+(\w+)", code))
    known = set(types)

    uses = {ns: set() for ns in known}
    for ns, code in files:
        found = set()
        for u in re.findall(r"^using (?:static )?([\w.]+);", code, re.M):
            while u not in known and "." in u:
                u = u.rsplit(".", 1)[0]
            found.add(u)
        words = set(re.findall(r"\b[A-Za-z_]\w*\b", code))
        parts = ns.split(".")
        ancestors = [".".join(parts[:i]) for i in range(1, len(parts))]
        for a in ancestors:
            if a in known and words & types[a]:
                found.add(a)
        body = re.sub(r"^(?:namespace|using) .*$", "", code, flags=re.M)
        for q in re.findall(r"\b((?:[A-Z]\w*\.)+)[A-Za-z_]\w*", body):
            q = q.rstrip(".")
            for base in [""] + [a + "." for a in ancestors]:
                full = base + q
                while full and full not in known and "." in full:
                    full = full.rsplit(".", 1)[0]
                if full in known and len(full) > len(base):
                    found.add(full)
                    break
        uses[ns] |= {f for f in found if f in known and f != ns}

    for ns in sorted(uses):
        print(f"{ns} -> {', '.join(sorted(uses[ns])) or '(nothing)'}")

    index, low, stack, on, groups, counter = {}, {}, [], set(), [], [0]


    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on.add(v)
        for w in sorted(uses[v]):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            group = set()
            while True:
                w = stack.pop()
                on.discard(w)
                group.add(w)
                if w == v:
                    break
            if len(group) > 1:
                groups.append(group)


    for v in sorted(uses):
        if v not in index:
            visit(v)

    for g in groups:
        print(("allowed loop of the story's scripts: " if g in ALLOWED else "LOOP: ") + " <-> ".join(sorted(g)))
    return [g for g in groups if g not in ALLOWED]


bad = []
for r in roots:
    print("# " + os.path.basename(os.path.normpath(r)))
    bad += listing(r)
if bad:
    sys.exit(1)
print("no loop outside the story's own scripts")
