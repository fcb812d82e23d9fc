using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads;

/// <summary>A loaded splash ad; the splash manager puts it on the activity.</summary>
public sealed class SplashAd : DownloadableAd
{
    internal SplashAd(SimulatedAdNetwork network, Creative creative, int interactionType)
        : base(network, AdKind.Splash, creative, interactionType)
    {
    }

    internal ISplashViewListener? Listener { get; private set; }

    public void SetInteractionListener(ISplashViewListener listener) => Listener = listener;
}
