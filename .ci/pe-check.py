#!/usr/bin/env python3
"""Reads a Windows executable the way Explorer does: its subsystem (2 is a windowed program, 3 a console
one), the version resource's strings and the icon group. Prints what it found; exits 1 when the
executable is a console program, lacks the version strings given, or has no icon.

Usage: pe-check.py EXE NAME=VALUE|NAME^=START...   (e.g. ProductName=TumbleRun ProductVersion^=1.2.0+)
"""
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16


def read_pe(data):
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise SystemExit("not a PE file")
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    optional_size = struct.unpack_from("<H", data, pe + 20)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    rsrc_rva, rsrc_size = struct.unpack_from("<II", data, directories + 2 * 8)
    table = optional + optional_size
    spans = []
    for i in range(sections):
        _, vsize, rva, raw_size, raw = struct.unpack_from("<8sIIII", data, table + 40 * i)
        spans.append((rva, max(vsize, raw_size), raw))
    return subsystem, rsrc_rva, rsrc_size, spans


def offset_of(spans, rva):
    for start, size, raw in spans:
        if start <= rva < start + size:
            return raw + rva - start
    raise SystemExit(f"RVA {rva:#x} lies in no section")


def entries(data, base, at):
    named, ids = struct.unpack_from("<HH", data, at + 12)
    for i in range(named + ids):
        name, target = struct.unpack_from("<II", data, at + 16 + 8 * i)
        yield name, target


def leaves(data, spans, base):
    """Every resource as (type, name, bytes)."""
    found = []
    for kind, to_names in entries(data, base, base):
        for name, to_langs in entries(data, base, base + (to_names & 0x7FFFFFFF)):
            for _, to_leaf in entries(data, base, base + (to_langs & 0x7FFFFFFF)):
                rva, size = struct.unpack_from("<II", data, base + to_leaf)
                at = offset_of(spans, rva)
                found.append((kind, name, data[at:at + size]))
    return found


def version_strings(block):
    """The StringFileInfo pairs of a VS_VERSIONINFO block."""
    pairs = {}

    def walk(at, end, depth):
        while at + 6 <= end:
            length, value_length, is_text = struct.unpack_from("<HHH", block, at)
            if length == 0:
                return
            key_end = block.index(b"\0\0", at + 6)
            while (key_end - at - 6) % 2:
                key_end = block.index(b"\0\0", key_end + 1)
            key = block[at + 6:key_end].decode("utf-16-le")
            value_at = (key_end + 2 + 3) & ~3
            if depth == 3 and is_text:
                text = block[value_at:value_at + 2 * value_length].decode("utf-16-le").rstrip("\0")
                pairs[key] = text
            elif depth == 0 or (depth == 1 and key == "StringFileInfo") or depth == 2:
                # The root's value is the fixed file info; the string tables hold no value of their own.
                child = value_at + (value_length if depth == 0 else 0)
                walk((child + 3) & ~3, at + length, depth + 1)
            at = (at + length + 3) & ~3

    walk(0, len(block), 0)
    return pairs


def main():
    path, wanted = sys.argv[1], [arg.split("=", 1) for arg in sys.argv[2:]]
    data = open(path, "rb").read()
    subsystem, rsrc_rva, _, spans = read_pe(data)
    kind = {2: "windowed (GUI)", 3: "console (CUI)"}.get(subsystem, "other")
    print(f"{path}: subsystem {subsystem}, {kind}")
    problems = [] if subsystem == 2 else [f"subsystem is {subsystem}, not 2"]
    found = leaves(data, spans, offset_of(spans, rsrc_rva)) if rsrc_rva else []
    versions = [blob for kind, _, blob in found if kind == RT_VERSION]
    strings = version_strings(versions[0]) if versions else {}
    for key, value in strings.items():
        print(f"  {key}: {value}")
    for key, value in wanted:
        have = strings.get(key.rstrip("^"), "")
        if have != value and not (key.endswith("^") and have.startswith(value)):
            problems.append(f"{key.rstrip('^')} is {have!r}, not {value!r}{'...' if key.endswith('^') else ''}")
    groups = [blob for kind, _, blob in found if kind == RT_GROUP_ICON]
    if groups:
        count = struct.unpack_from("<H", groups[0], 4)[0]
        sizes = [groups[0][6 + 14 * i] or 256 for i in range(count)]
        print(f"  icon: {', '.join(f'{s}x{s}' for s in sizes)}")
    else:
        problems.append("no icon group")
    for problem in problems:
        print(f"{path}: {problem}")
    sys.exit(1 if problems else 0)


if __name__ == "__main__":
    main()
