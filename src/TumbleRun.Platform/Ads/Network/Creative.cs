using TumbleRun.Engine.Rendering;

namespace TumbleRun.Platform.Ads.Network;

/// <summary>One made-up advertiser the network fills requests with: its names, colours and what a click does.</summary>
public sealed record Creative(
    string Brand,
    string Tagline,
    string Initials,
    Color Accent,
    Color Deep,
    int InteractionType,
    string AppFile,
    long DownloadBytes)
{
    public bool IsDownload => InteractionType == AdInteractionType.Download;

    /// <summary>The button text of the ad.</summary>
    public string CallToAction => IsDownload ? "Install" : "Open";
}
