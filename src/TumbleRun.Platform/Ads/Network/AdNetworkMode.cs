namespace TumbleRun.Platform.Ads.Network;

/// <summary>How the simulated network answers.</summary>
public enum AdNetworkMode
{
    /// <summary>Every request loads after a short delay; videos play and splashes time out on their own.</summary>
    Fill,

    /// <summary>Every load fails with a code and a message, as without a network.</summary>
    Offline,

    /// <summary>Nothing happens on its own: a test raises each event (load done, shown, complete ...) itself.</summary>
    Scripted,
}
