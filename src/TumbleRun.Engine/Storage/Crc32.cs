namespace TumbleRun.Engine.Storage;

/// <summary>The common CRC-32 (as in zip and PNG) that the saves' and records' checksum lines carry.</summary>
public static class Crc32
{
    public static uint Compute(ReadOnlySpan<byte> data) => System.IO.Hashing.Crc32.HashToUInt32(data);
}
