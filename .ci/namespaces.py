#!/usr/bin/env python3
"""Lists which namespaces of the source use which others, and fails on a loop between them.

Each project is read on its own (the game, the platform). A namespace uses another of the same
project when one of its files has a `using` line for it, names it in a qualified name, or uses a
type declared in one of its own parent namespaces. The story's own scripts (on foot, at the
wheel, its characters) call each other by design; that loop is allowed and listed as such.
Usage: python3 .ci/namespaces.py [PROJECT_FOLDER ...]
"""
import os
import re
import sys

# The story's own scripts on foot, at the wheel and of its characters call each other's operations
# and fields, as the story's design has them do (the officer's conversation moves the director's
# scare on, the apparition raises the next scare, the cutscene camera frees the player).
ALLOWED = [{"Mambu.Game.Story", "Mambu.Game.Driving", "Mambu.Game.Characters"}]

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
        # Type names as code uses them: not a member after a dot, and not a method's own name before its "(" unless constructed.
        words = set(re.findall(r"(?<![.\w])([A-Za-z_]\w*)\b(?!\s*\()", code)) | set(re.findall(r"\bnew\s+([A-Za-z_]\w*)\s*\(", code))
        parts = ns.split(".")
        ancestors = [".".join(parts[:i]) for i in range(1, len(parts))]
        for a in ancestors:
            if a in known and words & types[a]:
                found.add(a)
        body = re.sub(r"^(?:namespace|using) .*$", "", code, flags=re.M)
        # A qualified name counts when its leading parts name a namespace and the next part one of its types.
        for chain in re.findall(r"\b[A-Z]\w*(?:\.[A-Za-z_]\w*)+", body):
            parts = chain.split(".")
            for base in [""] + [a + "." for a in ancestors]:
                hit = next((base + ".".join(parts[:k]) for k in range(len(parts) - 1, 0, -1)
                            if base + ".".join(parts[:k]) in known and parts[k] in types[base + ".".join(parts[:k])]), None)
                if hit:
                    found.add(hit)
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
