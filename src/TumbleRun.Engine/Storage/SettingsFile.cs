using System.Globalization;
using System.Text;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// The settings file: a version header ("name-settings 1", after the game's file name), one "key=value" line per key in key order, and a last line
/// "checksum=xxxxxxxx" holding the CRC-32 of every byte before it. Plain ASCII with '\n' line ends.
/// </summary>
internal static class SettingsFile
{
    /// <summary>Far more than a handful of integers needs; anything bigger is not ours.</summary>
    public const int MaxBytes = 1024 * 1024;

    private const string ChecksumPrefix = "checksum=";

    public static string Header(AppName app) => HeaderWord(app) + "1";

    /// <summary>Printable ASCII without '=', so a key reads back exactly as written.</summary>
    public static bool IsValidKey(string key)
    {
        if (key.Length == 0)
        {
            return false;
        }

        foreach (char c in key)
        {
            if (c is < ' ' or > '~' or '=')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Writes the file for <paramref name="sortedValues"/> into <paramref name="buffer"/> (grown when it
    /// is too small, else reused) and returns its length.
    /// </summary>
    public static int Write(AppName app, IReadOnlyList<KeyValuePair<string, int>> sortedValues, ref byte[] buffer)
    {
        var header = Header(app);
        int most = header.Length + 1 + ChecksumPrefix.Length + 9;
        for (int i = 0; i < sortedValues.Count; i++)
        {
            // A key, '=', at most 11 characters of a 32-bit integer and '\n'.
            most += sortedValues[i].Key.Length + 13;
        }

        if (buffer.Length < most)
        {
            buffer = new byte[Math.Max(most, buffer.Length * 2)];
        }

        var span = buffer.AsSpan();
        int at = Put(span, 0, header);
        span[at++] = (byte)'\n';
        for (int i = 0; i < sortedValues.Count; i++)
        {
            var (key, value) = sortedValues[i];
            at = Put(span, at, key);
            span[at++] = (byte)'=';
            value.TryFormat(span[at..], out int digits, default, CultureInfo.InvariantCulture);
            at += digits;
            span[at++] = (byte)'\n';
        }

        uint checksum = Crc32.Compute(span[..at]);
        at = Put(span, at, ChecksumPrefix);
        checksum.TryFormat(span[at..], out int hex, "x8", CultureInfo.InvariantCulture);
        at += hex;
        span[at++] = (byte)'\n';
        return at;
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; on a bad file returns what is wrong with it.</summary>
    public static string? Read(AppName app, ReadOnlySpan<byte> data, IDictionary<string, int> values)
    {
        if (data.IsEmpty)
        {
            return "the file is empty";
        }

        if (!data.ContainsAnyExcept((byte)0))
        {
            return "the file is zero-filled";
        }

        // Past this loop each byte is one ASCII character, so an index into the text is also an
        // offset into data, which the checksum slice relies on. A '\r' is refused too.
        foreach (byte b in data)
        {
            if (b != '\n' && b is < 0x20 or > 0x7E)
            {
                return "the file holds bytes that are not text";
            }
        }

        var text = Encoding.ASCII.GetString(data);
        int headerEnd = text.IndexOf('\n');
        var header = headerEnd < 0 ? text : text[..headerEnd];
        var headerWord = HeaderWord(app);
        if (header != Header(app))
        {
            return header.StartsWith(headerWord, StringComparison.Ordinal)
                ? $"unknown version '{header[headerWord.Length..]}'"
                : "the header line is not '" + Header(app) + "'";
        }

        int end = text.EndsWith('\n') ? text.Length - 1 : text.Length;
        // Start of the last line, whether or not it ends in '\n'. With the header's '\n' at 10 and
        // one 17-character checksum line, end is 28 and the start is 11; with nothing after the
        // header, end equals headerEnd and the 0 counts as truncated.
        int checksumStart = end > headerEnd ? text.LastIndexOf('\n', end - 1) + 1 : 0;
        if (headerEnd < 0 || checksumStart <= headerEnd)
        {
            return "the file is truncated: no checksum line";
        }

        var checksumLine = text.AsSpan(checksumStart, end - checksumStart);
        if (!checksumLine.StartsWith(ChecksumPrefix, StringComparison.Ordinal))
        {
            return "the file is truncated: no checksum line";
        }

        var digits = checksumLine[ChecksumPrefix.Length..];
        // The length is tested separately because TryParse would also accept fewer digits.
        if (digits.Length != 8
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint expected))
        {
            return $"the checksum line '{checksumLine}' is not 8 hex digits";
        }

        if (Crc32.Compute(data[..checksumStart]) != expected)
        {
            return "checksum mismatch";
        }

        var lines = text[(headerEnd + 1)..checksumStart].Split('\n');
        for (int i = 0; i < lines.Length - 1; i++)
        {
            var problem = ReadLine(lines[i], values);
            if (problem is not null)
            {
                return $"line {i + 2} {problem}";
            }
        }

        return null;
    }

    /// <summary>
    /// Returns null on success, otherwise the rest of a sentence that Read starts with the line
    /// number.
    /// </summary>
    private static string? ReadLine(string line, IDictionary<string, int> values)
    {
        int eq = line.IndexOf('=');
        if (eq < 0)
        {
            return "has no '='";
        }

        var key = line[..eq];
        if (!IsValidKey(key))
        {
            return "has no valid key";
        }

        if (!int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return "has a value that is not a 32-bit integer";
        }

        // A key already in values counts as repeated, so Read needs an empty dictionary; lines
        // before a bad one stay added.
        return values.TryAdd(key, value) ? null : $"repeats the key '{key}'";
    }

    /// <summary>
    /// The trailing space lets Read split off the version.
    /// </summary>
    private static string HeaderWord(AppName app) => app.FileName + "-settings ";

    /// <summary>Copies ASCII text in as bytes; returns where it ends.</summary>
    private static int Put(Span<byte> span, int at, string text)
    {
        foreach (char c in text)
        {
            span[at++] = (byte)c;
        }

        return at;
    }
}
