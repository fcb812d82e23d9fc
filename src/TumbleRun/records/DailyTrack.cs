using System.Globalization;
using System.Text;

namespace TumbleRun.Records;

/// <summary>The daily track: every player's run of one UTC date starts from the same seed, so the same track and enemies.</summary>
public static class DailyTrack
{
    public static DateOnly Today(TimeProvider time) => DateOnly.FromDateTime(time.GetUtcNow().UtcDateTime);

    /// <summary>The seed of a date: a fixed hash of its ISO text, the same on every machine.</summary>
    public static ulong SeedFor(DateOnly date)
    {
        // FNV-1a over the text, then one SplitMix round so neighbouring days lie far apart.
        ulong hash = 14695981039346656037UL;
        foreach (byte b in Encoding.ASCII.GetBytes("tumblerun daily " + Text(date)))
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        hash += 0x9E3779B97F4A7C15UL;
        hash = (hash ^ (hash >> 30)) * 0xBF58476D1CE4E5B9UL;
        hash = (hash ^ (hash >> 27)) * 0x94D049BB133111EBUL;
        return hash ^ (hash >> 31);
    }

    public static string Text(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
