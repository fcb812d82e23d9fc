using System.Buffers.Binary;
using System.Text;

namespace TumbleRun.Icons;

/// <summary>A macOS icon file: the PNG of each size under the type code the Finder looks it up by.</summary>
internal static class IcnsFile
{
    /// <summary>Each type code with the pixel size it holds (the "@2x" codes hold a doubled smaller icon).</summary>
    public static readonly (string Type, int Size)[] Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static byte[] Write(Func<int, byte[]> pngOfSize)
    {
        using var body = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, size) in Types)
        {
            var png = pngOfSize(size);
            Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], 8 + png.Length);
            body.Write(head);
            body.Write(png);
        }

        var file = new byte[8 + body.Length];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
