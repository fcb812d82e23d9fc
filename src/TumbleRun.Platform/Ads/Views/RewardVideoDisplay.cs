using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// A rewarded video over the whole window. The close button is there from the start; closing before
/// the end earns nothing. At the end it reports the video complete and the reward, then waits for the
/// player to close it.
/// </summary>
public sealed class RewardVideoDisplay : VideoDisplay<IRewardVideoListener>
{
    /// <summary>What the network reports as the reward of every rewarded video.</summary>
    public const int RewardAmount = 1;
    public const string RewardName = "reward";

    internal RewardVideoDisplay(RewardVideoAd ad)
        : base(ad, "IRewardVideoListener", "Reward in ") => Ad = ad;

    public RewardVideoAd Ad { get; }

    /// <summary>The video reaches its end: complete, then the reward.</summary>
    public override void Complete()
    {
        if (!IsPlaying)
        {
            return;
        }

        End(playedThrough: true, "Reward earned!", "Close the ad to collect it");
        Frame.Countdown.Text = "Reward earned";
        Raise("OnVideoComplete", l => l.OnVideoComplete());
        RaiseRewardVerify(true, RewardAmount, RewardName);
    }

    /// <summary>The video cannot play on.</summary>
    public void PlaybackError()
    {
        if (!IsPlaying)
        {
            return;
        }

        End(playedThrough: false, "This video can't be played", "Close the ad to go back");
        Frame.Countdown.Text = "No reward";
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

    private protected override float Length => Network.Timings.RewardVideoLength;

    private protected override SceneObject BuildView(SceneObject overlay)
    {
        var frame = BuildFrame(overlay, "adRewardVideo");
        AdUi.CloseButton(frame.Root, UiPlace.At(1, 0, -24, 24, 56, 56), Close);
        return frame.Root;
    }
}
