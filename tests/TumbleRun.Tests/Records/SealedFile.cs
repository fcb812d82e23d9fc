using System.Globalization;
using System.Text;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Tests.Records;

/// <summary>The game's record files end in a checksum line over everything above it.</summary>
internal static class SealedFile
{
    /// <summary>A whole file of this text: the checksum made for it, as a player editing the file would.</summary>
    public static byte[] Of(string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var crc = Crc32.Compute(bytes).ToString("x8", CultureInfo.InvariantCulture);
        return [.. bytes, .. Encoding.ASCII.GetBytes($"checksum={crc}\n")];
    }
}
