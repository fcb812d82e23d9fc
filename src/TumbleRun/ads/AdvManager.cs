using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Ads;

/// <summary>
/// The one way the game asks for ads. It lives from the launch scene to the end of the process,
/// passes the right placement with each request and keeps no ad state of its own; results come back
/// through the callbacks given.
/// </summary>
public sealed partial class AdvManager : Script
{
    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static AdvManager? current;

    public static AdvManager Instance { get => current!; set => current = value; }

    public string splashAdvId = string.Empty;
    public string rewardAdvId = string.Empty;
    public string fullScreenVideoAdvId = string.Empty;
    public string bannerAdvId = string.Empty;

    /// <summary>Off when a run starts at another scene: then no splash and no move on to the start screen.</summary>
    public bool launchFlow = true;

    private NorvaneAdvModule sdk = null!;

    /// <summary>The ad module, for tests and tools.</summary>
    internal NorvaneAdvModule Sdk => sdk;

    public void ShowSplashAd() => sdk.ShowSplashAd(splashAdvId);

    /// <summary>Callback: true when the video was watched to its end, false when it failed to load or play; not called otherwise.</summary>
    public void ShowRewardAd(Action<bool> callback) => sdk.ShowRewardAd(rewardAdvId, callback);

    public void ShowBannerAd() => sdk.ShowBannerAd(bannerAdvId);

    public void HideBannerAd() => sdk.HideBannerAd();

    public void ShowFullScreenVideoAd() => sdk.ShowFullScreenVideoAd(fullScreenVideoAdvId);

    /// <summary>The launch: the start screen follows after a while, whatever the splash is doing.</summary>
    public IEnumerator<Wait> OnOpenScene(float time)
    {
        yield return Wait.ForSeconds(time);
        World.Scenes.Load(SceneIndex.StartScreen);
        Instance.HideBannerAd();
    }

    protected override void OnStart()
    {
        World.Scenes.KeepAcrossLoads(Object);
        Instance = this;
        sdk = new NorvaneAdvModule(World);
        if (!launchFlow)
        {
            return;
        }

        ShowSplashAd();
        StartSequence(OnOpenScene(1f));
    }
}
