using System.Text;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

public static class SettingsText
{
    /// <summary>The lines given, closed by a correct checksum line, as file bytes.</summary>
    public static byte[] WithChecksum(string lines)
    {
        var bytes = Encoding.ASCII.GetBytes(lines);
        return [.. bytes, .. Encoding.ASCII.GetBytes($"checksum={Crc32.Compute(bytes):x8}\n")];
    }
}
