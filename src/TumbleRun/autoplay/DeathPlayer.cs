using TumbleRun.Engine;
using TumbleRun.Ui;

namespace TumbleRun.Autoplay;

/// <summary>
/// A death: pay the coins to revive if the balance allows, else watch the rewarded video through to
/// its end, else give up and leave from the lost menu.
/// </summary>
internal sealed class DeathPlayer
{
    private const string PayCoins = RunHudNames.PayButton;
    private const string WatchAd = RunHudNames.WatchAdButton;
    private const string GiveUp = RunHudNames.GiveUpButton;
    private const string Leave = RunHudNames.QuitButton;

    private bool triedCoins;
    private bool triedAd;
    private bool left;

    public int CoinRevives { get; private set; }

    public int AdRevives { get; private set; }

    public int GiveUps { get; private set; }

    public bool IsShown(World world) => world.Find(PayCoins) is not null || world.Find(Leave) is not null;

    /// <summary>The run goes on; true when a revive asked for has worked.</summary>
    public bool Clear()
    {
        bool revived = triedAd || triedCoins;
        if (triedAd)
        {
            AdRevives++;
        }
        else if (triedCoins)
        {
            CoinRevives++;
        }

        Reset();
        return revived;
    }

    public void Reset()
    {
        triedCoins = false;
        triedAd = false;
        left = false;
    }

    /// <summary>The button to press now, or null to wait for the video asked for.</summary>
    public string? Choose(World world, AdWatcher ads, double now)
    {
        if (world.Find(PayCoins) is not null)
        {
            if (!triedCoins)
            {
                triedCoins = true;
                return PayCoins;
            }

            if (!triedAd)
            {
                triedAd = true;
                ads.Asked(now);
                return WatchAd;
            }

            return ads.Waiting(now) ? null : GiveUp;
        }

        if (ads.Waiting(now) || left)
        {
            return null;
        }

        left = true;
        GiveUps++;
        return Leave;
    }
}
