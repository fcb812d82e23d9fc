namespace TumbleRun.Bench;

/// <summary>Median, tail and peak of a set of timings, in the units they were given in.</summary>
public readonly record struct Percentiles(double P50, double P99, double Max, int Count)
{
    public static Percentiles Of(List<double> samples)
    {
        if (samples.Count == 0)
        {
            return new Percentiles(double.NaN, double.NaN, double.NaN, 0);
        }

        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return new Percentiles(At(sorted, 0.5), At(sorted, 0.99), sorted[^1], sorted.Length);
    }

    private static double At(double[] sorted, double share) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(share * sorted.Length))];
}
