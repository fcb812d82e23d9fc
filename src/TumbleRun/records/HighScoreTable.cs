namespace TumbleRun.Records;

/// <summary>
/// The ten best runs, best first (more metres, then more coins, then the earlier run), and the best
/// daily run of the last daily date played. A run is offered again as it goes (at each death), so
/// the same run replaces its own entry.
/// </summary>
public sealed class HighScoreTable
{
    public const int Size = 10;

    private readonly List<HighScore> best = [];

    public IReadOnlyList<HighScore> Best => best;

    public HighScore? Daily { get; private set; }

    /// <summary>The best daily run of this date, if one was played.</summary>
    public HighScore? DailyOf(DateOnly date) => Daily?.Daily == date ? Daily : null;

    /// <summary>Adds or updates a run; false when the table did not change.</summary>
    public bool Offer(HighScore run)
    {
        int old = best.FindIndex(s => s.Id == run.Id);
        if (old >= 0)
        {
            if (best[old] == run)
            {
                return false;
            }

            best.RemoveAt(old);
        }

        best.Add(run);
        best.Sort(Compare);
        if (best.Count > Size)
        {
            best.RemoveRange(Size, best.Count - Size);
        }

        return old >= 0 || best.Contains(run);
    }

    /// <summary>A copy that later offers to this table leave as it is.</summary>
    public HighScoreTable Copy()
    {
        var copy = new HighScoreTable { Daily = Daily };
        copy.best.AddRange(best);
        return copy;
    }

    /// <summary>Offers a daily run: a best counts only for its own date, so a run of another date starts afresh.</summary>
    public bool OfferDaily(HighScore run)
    {
        if (run.Daily is not { } date)
        {
            return false;
        }

        if (Daily is { } current && current.Daily == date && current.Id != run.Id && Compare(current, run) <= 0)
        {
            return false;
        }

        if (Daily == run)
        {
            return false;
        }

        Daily = run;
        return true;
    }

    public static int Compare(HighScore a, HighScore b)
    {
        int order = b.Metres.CompareTo(a.Metres);
        if (order == 0)
        {
            order = b.Coins.CompareTo(a.Coins);
        }

        if (order == 0)
        {
            order = a.When.CompareTo(b.When);
        }

        return order != 0 ? order : string.CompareOrdinal(a.Id, b.Id);
    }
}
