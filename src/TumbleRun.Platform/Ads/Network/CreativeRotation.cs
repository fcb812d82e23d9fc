using TumbleRun.Engine.Rendering;

namespace TumbleRun.Platform.Ads.Network;

/// <summary>The advertisers of the simulated network, handed out in turn, each ad kind with its own turn.</summary>
internal sealed class CreativeRotation
{
    private static readonly Creative[] All =
    [
        new("Pebble Quest", "Tiny worlds, big puzzles", "PQ", new Color(46, 196, 182), new Color(9, 52, 52),
            AdInteractionType.Download, "pebble-quest.apk", 48_234_496),
        new("Lumen Tea", "Brewed slow, served bright", "LT", new Color(244, 162, 89), new Color(64, 34, 14),
            AdInteractionType.OpenPage, string.Empty, 0),
        new("Cloudnote", "Your notes on every screen", "CN", new Color(108, 142, 245), new Color(20, 27, 64),
            AdInteractionType.Download, "cloudnote.apk", 21_495_808),
        new("Orbit Bikes", "Ride further on one charge", "OB", new Color(230, 57, 70), new Color(58, 12, 18),
            AdInteractionType.OpenPage, string.Empty, 0),
    ];

    private readonly int[] turns = new int[Enum.GetValues<AdKind>().Length];

    /// <summary>The next advertiser for this kind; kinds start at different ones so two ads side by side differ.</summary>
    public Creative Next(AdKind kind)
    {
        int turn = turns[(int)kind]++;
        return All[((int)kind + turn) % All.Length];
    }

    /// <summary>The advertiser after this one, for a banner that slides on.</summary>
    public static Creative After(Creative creative) => All[(IndexOf(creative) + 1) % All.Length];

    // By reference: Array.IndexOf makes the record's default comparer at its first use, mid-run.
    private static int IndexOf(Creative creative)
    {
        for (int i = 0; i < All.Length; i++)
        {
            if (ReferenceEquals(All[i], creative))
            {
                return i;
            }
        }

        return -1;
    }
}
