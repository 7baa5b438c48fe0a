#!/usr/bin/env python3
"""Says which Windows subsystem a PE executable asks for, read from its header, and whether it
carries an icon: `release/pe_subsystem.py Mambu.exe` prints "Mambu.exe: GUI, with an icon".
With --expect-gui it exits 1 unless the program is a GUI program with an icon (no console window)."""
import struct
import sys

SUBSYSTEMS = {2: "GUI", 3: "console"}
RT_GROUP_ICON = 14


def read(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:2] != b"MZ":
        raise SystemExit(f"{path}: not a PE executable")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise SystemExit(f"{path}: not a PE executable")
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    optional_size = struct.unpack_from("<H", data, pe + 20)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva = struct.unpack_from("<I", data, directories + 2 * 8)[0]
    table = []
    for i in range(sections):
        o = optional + optional_size + 40 * i
        size, rva, raw_size, raw = struct.unpack_from("<IIII", data, o + 8)
        table.append((rva, max(size, raw_size), raw))
    types = []
    for rva, size, raw in table:
        if resource_rva and rva <= resource_rva < rva + size:
            base = resource_rva - rva + raw
            named, ids = struct.unpack_from("<HH", data, base + 12)
            types = [struct.unpack_from("<I", data, base + 16 + 8 * i)[0] for i in range(named + ids)]
    return SUBSYSTEMS.get(subsystem, f"subsystem {subsystem}"), RT_GROUP_ICON in types


def main():
    args = [a for a in sys.argv[1:] if a != "--expect-gui"]
    if len(args) != 1:
        raise SystemExit(__doc__)
    subsystem, icon = read(args[0])
    print(f"{args[0]}: {subsystem}, {'with an icon' if icon else 'without an icon'}")
    if "--expect-gui" in sys.argv and (subsystem != "GUI" or not icon):
        sys.exit(1)


if __name__ == "__main__":
    main()
