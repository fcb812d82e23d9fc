using TumbleRun.Engine;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Autoplay;

/// <summary>
/// Ads on screen: a rewarded video asked for is watched to its end card and then closed; any other ad
/// is skipped or closed as soon as it lets itself be.
/// </summary>
internal sealed class AdWatcher
{
    /// <summary>How long an asked-for video may take to appear before it counts as not coming.</summary>
    public const float ShowTimeout = 3f;

    private const string RewardVideo = "adRewardVideo";
    private const string EndCard = "adEndCard";

    private double askedAt = double.NegativeInfinity;
    private bool seen;

    /// <summary>A rewarded video was asked for and has neither come and gone nor timed out.</summary>
    public bool Waiting(double now) => seen || now - askedAt < ShowTimeout;

    /// <summary>The video asked for came and was closed at its end.</summary>
    public bool Watched { get; private set; }

    public void Asked(double now)
    {
        askedAt = now;
        seen = false;
        Watched = false;
    }

    /// <summary>Whether an ad covers the screen; if it can be dealt with now, the name to click.</summary>
    public bool Blocks(World world, double now, out string? click)
    {
        click = null;
        if (world.Find(RewardVideo) is not null)
        {
            seen = true;
            if (world.Find(EndCard) is not null)
            {
                click = AdObjectNames.Close;
                Watched = true;
                askedAt = double.NegativeInfinity;
            }

            return true;
        }

        seen = false;
        if (world.Find(AdObjectNames.Skip) is not null)
        {
            click = AdObjectNames.Skip;
            return true;
        }

        if (world.Find(AdObjectNames.Close) is not null)
        {
            click = AdObjectNames.Close;
            return true;
        }

        return false;
    }
}
