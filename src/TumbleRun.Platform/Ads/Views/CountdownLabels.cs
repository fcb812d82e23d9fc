using System.Globalization;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>Texts for a count of whole seconds, made once so a running countdown allocates nothing.</summary>
internal sealed class CountdownLabels
{
    private readonly string[] labels;

    public CountdownLabels(string prefix, float seconds, string suffix = "")
    {
        labels = new string[Math.Max(1, (int)MathF.Ceiling(seconds) + 1)];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = prefix + i.ToString(CultureInfo.InvariantCulture) + suffix;
        }
    }

    /// <summary>The label for what is left of a span, rounded up to whole seconds.</summary>
    public string For(float secondsLeft) => labels[Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, labels.Length - 1)];
}
