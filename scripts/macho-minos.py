#!/usr/bin/env python3
"""Prints the oldest macOS a Mach-O file (64-bit, one architecture) says it runs on: the minos of its
LC_BUILD_VERSION, or the version of an older LC_VERSION_MIN_MACOSX. Usage: macho-minos.py FILE"""
import struct
import sys

LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x24, 0x32


def version(packed):
    major, minor, patch = packed >> 16, (packed >> 8) & 0xFF, packed & 0xFF
    return f"{major}.{minor}" + (f".{patch}" if patch else "")


data = open(sys.argv[1], "rb").read()
if struct.unpack_from("<I", data)[0] != 0xFEEDFACF:
    sys.exit(f"{sys.argv[1]}: not a 64-bit Mach-O file of one architecture")
count = struct.unpack_from("<I", data, 16)[0]
at = 32
for _ in range(count):
    cmd, size = struct.unpack_from("<II", data, at)
    if cmd == LC_BUILD_VERSION:
        print(version(struct.unpack_from("<I", data, at + 12)[0]))
        sys.exit(0)
    if cmd == LC_VERSION_MIN_MACOSX:
        print(version(struct.unpack_from("<I", data, at + 8)[0]))
        sys.exit(0)
    at += size
sys.exit(f"{sys.argv[1]}: no minimum macOS version in its load commands")
