namespace TumbleRun.Platform.Ads.Network;

/// <summary>How long things take on the simulated network, in real seconds.</summary>
public sealed record AdTimings
{
    public float LoadDelay { get; init; } = 0.5f;

    public float SplashTimeOut { get; init; } = 4f;

    public float RewardVideoLength { get; init; } = 10f;

    public float FullScreenVideoLength { get; init; } = 10f;

    /// <summary>How long a full-screen video plays before it can be skipped.</summary>
    public float FullScreenSkipDelay { get; init; } = 3f;

    public float DownloadLength { get; init; } = 3f;

    /// <summary>From a finished download to the app being installed.</summary>
    public float InstallDelay { get; init; } = 1f;
}
