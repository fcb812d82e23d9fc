namespace TumbleRun.Platform.Ads;

/// <summary>What a click on an ad does, as the ad reports it.</summary>
public static class AdInteractionType
{
    /// <summary>Opens the advertiser's page.</summary>
    public const int OpenPage = 3;

    /// <summary>Downloads the advertised app; progress goes to the ad's download listener.</summary>
    public const int Download = 4;
}
