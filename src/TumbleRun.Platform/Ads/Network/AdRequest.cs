namespace TumbleRun.Platform.Ads.Network;

/// <summary>A load the network has not answered yet.</summary>
public sealed class AdRequest
{
    internal AdRequest(AdKind kind, SlotSettings slot, ILoadErrorListener listener)
    {
        Kind = kind;
        Slot = slot;
        Listener = listener;
    }

    public AdKind Kind { get; }

    public SlotSettings Slot { get; }

    internal ILoadErrorListener Listener { get; }

    /// <summary>Real seconds since the request.</summary>
    internal float Waited { get; set; }
}
