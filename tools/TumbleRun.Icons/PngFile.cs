/*
 * Builds a PNG in memory as the signature followed by three chunks: header, compressed pixels and
 * end marker. Encode sets that order, Compress packs the rows, and Chunk frames each part with its
 * length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Icons;

/// <summary>Encodes a square RGBA image as a PNG: 8 bits a channel with alpha, no filtering.</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The pixels must hold at least size * size * 4 bytes, row after row from the top.
    /// </summary>
    public static byte[] Encode(int size, byte[] rgba)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(size, rgba));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(int size, byte[] rgba)
    {
        using var packed = new MemoryStream();
        // The zlib stream must be disposed before the buffer is read, as that writes its last
        // block and checksum; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int row = size * 4;
            for (int y = 0; y < size; y++)
            {
                // Each row starts with its filter type, 0 for none, so a 16-pixel row takes 65
                // bytes before compression.
                zlib.WriteByte(0);
                zlib.Write(rgba, y * row, row);
            }
        }

        return packed.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var typed = new byte[4 + data.Length];
        // The checksum covers type and data together, while the length counts the data alone.
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Compute(typed));
        file.Write(number);
    }
}
