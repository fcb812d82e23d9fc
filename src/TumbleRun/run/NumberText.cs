namespace TumbleRun.Run;

/// <summary>
/// Decimal texts of counters, all made at first use so that refreshing a counter never allocates, not
/// even the first time a run reaches a new distance. Larger numbers are formatted as they come.
/// </summary>
internal static class NumberText
{
    private const int Cached = 10_000;

    private static readonly string[] Texts = MakeTexts();

    public static string Of(int value) =>
        (uint)value < Cached ? Texts[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
