using System.Globalization;
using System.Text;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// A text file sealed by its last line, "checksum=xxxxxxxx": the CRC-32 of every byte before it, so a
/// torn, cut or edited file is told from a whole one.
/// </summary>
public static class ChecksumLine
{
    public const string Prefix = "checksum=";

    /// <summary>The body with its checksum line after it; the body ends with '\n'.</summary>
    public static byte[] Seal(ReadOnlySpan<byte> body) =>
        [.. body, .. Encoding.ASCII.GetBytes($"{Prefix}{Crc32.Compute(body).ToString("x8", CultureInfo.InvariantCulture)}\n")];

    /// <summary>The length of the body before a good checksum line; null with what is wrong otherwise.</summary>
    public static int? BodyLength(ReadOnlySpan<byte> data, out string? problem)
    {
        problem = null;
        if (data.IsEmpty || !data.ContainsAnyExcept((byte)0))
        {
            problem = "the file is empty";
            return null;
        }

        int end = data[^1] == '\n' ? data.Length - 1 : data.Length;
        int start = data[..end].LastIndexOf((byte)'\n') + 1;
        var last = data[start..end];
        if (start == 0 || !last.StartsWith(Encoding.ASCII.GetBytes(Prefix)))
        {
            problem = "the file is truncated: no checksum line";
            return null;
        }

        var digits = Encoding.ASCII.GetString(last[Prefix.Length..]);
        if (digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint expected))
        {
            problem = "the checksum line is not 8 hex digits";
            return null;
        }

        if (Crc32.Compute(data[..start]) != expected)
        {
            problem = "checksum mismatch";
            return null;
        }

        return start;
    }
}
