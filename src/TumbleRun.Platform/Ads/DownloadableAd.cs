using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads;

/// <summary>An ad whose click can download the advertised app, reporting to its download listener.</summary>
public abstract class DownloadableAd : LoadedAd
{
    private DownloadSimulation? download;

    private protected DownloadableAd(SimulatedAdNetwork network, AdKind kind, Creative creative, int interactionType)
        : base(network, kind, creative, interactionType)
    {
    }

    internal IDownloadListener? DownloadListener { get; private set; }

    /// <summary>The download this ad started, once it has been tapped.</summary>
    internal DownloadSimulation? Download => download;

    public void SetDownloadListener(IDownloadListener listener)
    {
        DownloadListener = listener;
        if (InteractionType == AdInteractionType.Download)
        {
            Network.Post("IDownloadListener.OnIdle", listener.OnIdle);
        }
    }

    /// <summary>A tap on the download area: starts, pauses or resumes the download of a download-type ad.</summary>
    internal void TapDownload()
    {
        if (InteractionType != AdInteractionType.Download)
        {
            return;
        }

        download ??= new DownloadSimulation(Network, this);
        download.Tap();
    }
}
