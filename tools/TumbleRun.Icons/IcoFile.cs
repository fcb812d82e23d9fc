using System.Buffers.Binary;

namespace TumbleRun.Icons;

/// <summary>A Windows icon file: a directory of images, each one stored as a PNG.</summary>
internal static class IcoFile
{
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int header = 6, entry = 16;
        using var file = new MemoryStream();
        var directory = new byte[header + entry * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(directory.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(directory.AsSpan(4), (ushort)images.Count);
        int offset = directory.Length;
        for (int i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var at = directory.AsSpan(header + entry * i);

            // A width or height of 256 is written as 0: the field is one byte.
            at[0] = (byte)(size >= 256 ? 0 : size);
            at[1] = at[0];
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(at[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(at[12..], offset);
            offset += png.Length;
        }

        file.Write(directory);
        foreach (var (_, png) in images)
        {
            file.Write(png);
        }

        return file.ToArray();
    }
}
