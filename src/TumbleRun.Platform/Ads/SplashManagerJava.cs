namespace TumbleRun.Platform.Ads;

/// <summary>How the SDK's Java-side splash manager is reached through the bridge.</summary>
public static class SplashManagerJava
{
    public const string ClassName = "tumblerun.ads.SplashViewManager";

    /// <summary>Static, no arguments: the one splash manager.</summary>
    public const string Factory = "getInstance";

    /// <summary>Arguments: the activity, the loaded splash ad's Java object.</summary>
    public const string ShowSplash = "showSplash";

    /// <summary>Argument: the activity.</summary>
    public const string DestroySplashView = "destroySplashView";
}
