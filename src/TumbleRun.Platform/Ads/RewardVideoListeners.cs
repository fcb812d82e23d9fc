namespace TumbleRun.Platform.Ads;

/// <summary>Hears the result of a rewarded video load.</summary>
public interface IRewardVideoLoadListener : ILoadErrorListener
{
    void OnRewardVideoAdLoad(RewardVideoAd ad);

    void OnRewardVideoCached();

    void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad);
}

/// <summary>Hears what happens while a rewarded video is on screen.</summary>
public interface IRewardVideoListener : IVideoAdListener
{
    void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName);
}
