namespace TumbleRun.Run;

/// <summary>Decimal texts of counters, made once per number so that refreshing a counter allocates nothing.</summary>
internal static class NumberText
{
    private const int Cached = 10_000;

    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached)
        {
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return Texts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
