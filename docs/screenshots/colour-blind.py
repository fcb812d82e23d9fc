#!/usr/bin/env python3
"""Shows a screenshot as players with each colour deficiency see it.

Usage: colour-blind.py IN.png OUT.png
OUT.png is IN.png at half size four times over: as it is (top left), and through full-strength
protanopia (top right), deuteranopia (bottom left) and tritanopia (bottom right), simulated in linear
RGB with the matrices of Machado, Oliveira and Fernandes (2009), the same the contrast tests use.
Plain Python, no image library: reads and writes 8-bit RGB or RGBA PNGs.
"""
import struct
import sys
import zlib

SIGHTS = [
    None,
    ((0.152286, 1.052583, -0.204868), (0.114503, 0.786281, 0.099216), (-0.003882, -0.048116, 1.051998)),
    ((0.367322, 0.860646, -0.227968), (0.280085, 0.672501, 0.047413), (-0.011820, 0.042940, 0.968881)),
    ((1.255528, -0.076749, -0.178779), (-0.078411, 0.930809, 0.147602), (0.004733, 0.691367, 0.303900)),
]

LINEAR = [(c / 255 / 12.92) if c / 255 <= 0.04045 else ((c / 255 + 0.055) / 1.055) ** 2.4 for c in range(256)]
STEPS = 4096
ENCODE = bytes(
    round(255 * (v * 12.92 if v <= 0.0031308 else 1.055 * v ** (1 / 2.4) - 0.055))
    for v in (i / (STEPS - 1) for i in range(STEPS))
)


def read_png(path):
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        sys.exit(f'{path}: not a PNG')
    pos, idat = 8, b''
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, colour, _, _, interlace = struct.unpack('>IIBBBBB', body)
            if depth != 8 or colour not in (2, 6) or interlace:
                sys.exit(f'{path}: only 8-bit RGB or RGBA PNGs without interlacing')
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    bpp = 4 if colour == 6 else 3
    raw, stride = zlib.decompress(idat), width * bpp
    rows, prev, at = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[at], bytearray(raw[at + 1:at + 1 + stride])
        at += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                pa, pb, pc = abs(b - c), abs(a - c), abs(a + b - 2 * c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, bpp, rows


def write_png(path, width, height, rows):
    def chunk(kind, body):
        return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)

    raw = b''.join(b'\x00' + bytes(row) for row in rows)
    with open(path, 'wb') as out:
        out.write(b'\x89PNG\r\n\x1a\n')
        out.write(chunk(b'IHDR', struct.pack('>IIBBBBB', width, height, 8, 2, 0, 0, 0)))
        out.write(chunk(b'IDAT', zlib.compress(raw, 9)))
        out.write(chunk(b'IEND', b''))


def seen(r, g, b, sight):
    if sight is None:
        return r, g, b
    lin = (LINEAR[r], LINEAR[g], LINEAR[b])
    out = []
    for row in sight:
        v = min(1.0, max(0.0, row[0] * lin[0] + row[1] * lin[1] + row[2] * lin[2]))
        out.append(ENCODE[round(v * (STEPS - 1))])
    return out


def main():
    if len(sys.argv) != 3:
        sys.exit(__doc__.strip().splitlines()[2])
    width, height, bpp, rows = read_png(sys.argv[1])
    half_w, half_h = width // 2, height // 2
    out = [bytearray(half_w * 2 * 3) for _ in range(half_h * 2)]
    for quarter, sight in enumerate(SIGHTS):
        left, top = (quarter % 2) * half_w, (quarter // 2) * half_h
        cache = {}
        for y in range(half_h):
            src, dst = rows[y * 2], out[top + y]
            for x in range(half_w):
                at = x * 2 * bpp
                key = (src[at], src[at + 1], src[at + 2])
                colour = cache.get(key)
                if colour is None:
                    colour = cache[key] = seen(*key, sight)
                dst[(left + x) * 3:(left + x) * 3 + 3] = bytes(colour)
    write_png(sys.argv[2], half_w * 2, half_h * 2, out)


main()
