"""Fails unless every PNG given is a drawn frame: decodable, not one flat colour, and distinct from the others."""
import hashlib
import struct
import sys
import zlib


def pixels(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise SystemExit(f"{path}: not a PNG")
    pos, idat, width, height, bpp = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            bpp = {2: 3, 6: 4, 0: 1, 4: 2}[colour] * depth // 8
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b, c = prev[i], prev[i - bpp] if i >= bpp else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


seen = {}
for path in sys.argv[1:]:
    width, height, bpp, rows = pixels(path)
    colours = set()
    for row in rows[:: max(1, height // 64)]:
        for x in range(0, width * bpp, bpp * max(1, width // 64)):
            colours.add(row[x:x + 3])
    if len(colours) < 3:
        raise SystemExit(f"{path}: blank frame ({len(colours)} colours)")
    digest = hashlib.sha256(b"".join(rows)).hexdigest()
    if digest in seen:
        raise SystemExit(f"{path}: same picture as {seen[digest]}")
    seen[digest] = path
    print(f"{path}: {width}x{height}, {len(colours)} colours sampled")
