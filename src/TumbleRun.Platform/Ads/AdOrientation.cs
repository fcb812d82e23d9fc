namespace TumbleRun.Platform.Ads;

/// <summary>The screen orientation an ad is asked for.</summary>
public enum AdOrientation
{
    Vertical,
    Horizontal,
}
