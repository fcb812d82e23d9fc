using TumbleRun.Engine.Scenes;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// A rewarded video over the whole window. The close button is there from the start; closing before
/// the end earns nothing. At the end it reports the video complete and the reward, then waits for the
/// player to close it.
/// </summary>
public sealed class RewardVideoDisplay : AdDisplay
{
    /// <summary>What the network reports as the reward of every rewarded video.</summary>
    public const int RewardAmount = 1;
    public const string RewardName = "reward";

    private readonly CountdownLabels countdown;
    private VideoFrame frame = null!;
    private float elapsed;
    private bool ended;

    internal RewardVideoDisplay(RewardVideoAd ad)
        : base(ad.Network)
    {
        Ad = ad;
        countdown = new CountdownLabels("Reward in ", ad.Network.Timings.RewardVideoLength, " s");
    }

    public RewardVideoAd Ad { get; }

    public override void RaiseShown() => Raise("OnAdShow", l => l.OnAdShow());

    /// <summary>The video reaches its end: complete, then the reward.</summary>
    public void Complete()
    {
        if (!IsOnScreen || ended)
        {
            return;
        }

        ended = true;
        frame.Play(1f, elapsed);
        frame.Countdown.Text = "Reward earned";
        frame.ShowEndCard("Reward earned!", "Close the ad to collect it");
        Raise("OnVideoComplete", l => l.OnVideoComplete());
        RaiseRewardVerify(true, RewardAmount, RewardName);
    }

    /// <summary>The video cannot play on.</summary>
    public void PlaybackError()
    {
        if (!IsOnScreen || ended)
        {
            return;
        }

        ended = true;
        frame.Countdown.Text = "No reward";
        frame.ShowEndCard("This video can't be played", "Close the ad to go back");
        Raise("OnVideoError", l => l.OnVideoError());
    }

    /// <summary>A reward verification on its own, as the network's server may send it.</summary>
    public void RaiseRewardVerify(bool verified, int amount, string name)
    {
        if (IsOnScreen)
        {
            Raise("OnRewardVerify", l => l.OnRewardVerify(verified, amount, name));
        }
    }

    /// <summary>A tap on the call-to-action bar; a download-type ad starts, pauses or resumes its download.</summary>
    public void BarClick()
    {
        if (!IsOnScreen)
        {
            return;
        }

        Raise("OnAdVideoBarClick", l => l.OnAdVideoBarClick());
        Ad.TapDownload();
    }

    /// <summary>The player closes the video, at its end or before.</summary>
    public void Close()
    {
        if (!IsOnScreen)
        {
            return;
        }

        Remove();
        Raise("OnAdClose", l => l.OnAdClose());
    }

    internal override void Advance(float seconds)
    {
        if (ended)
        {
            return;
        }

        float length = Network.Timings.RewardVideoLength;
        elapsed += seconds;
        frame.Play(elapsed / length, elapsed);
        frame.Countdown.Text = countdown.For(length - elapsed);
        if (elapsed >= length)
        {
            Complete();
        }
    }

    private protected override SceneObject BuildView(SceneObject overlay)
    {
        frame = VideoFrame.Build(overlay, "adRewardVideo", Ad.Creative, countdown.For(Network.Timings.RewardVideoLength), BarClick);
        AdUi.CloseButton(frame.Root, UiPlace.At(1, 0, -24, 24, 56, 56), Close);
        return frame.Root;
    }

    private void Raise(string what, Action<IRewardVideoListener> call)
    {
        if (Ad.Listener is { } listener)
        {
            Network.Post("IRewardVideoListener." + what, () => call(listener));
        }
    }
}
