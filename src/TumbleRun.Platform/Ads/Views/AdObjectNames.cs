namespace TumbleRun.Platform.Ads.Views;

/// <summary>Names of the ad buttons that input scripts click.</summary>
public static class AdObjectNames
{
    public const string Skip = "adSkip";

    public const string Close = "adClose";

    public const string Dislike = "adDislike";

    /// <summary>The rewarded and full-screen videos' call-to-action bar.</summary>
    public const string VideoBar = "adBar";

    public const string DislikeCancel = "adDislikeCancel";

    public const string DislikeRefuse = "adDislikeRefuse";

    /// <summary>Dislike options are named this followed by their position: "adDislikeOption0" and on.</summary>
    public const string DislikeOption = "adDislikeOption";
}
