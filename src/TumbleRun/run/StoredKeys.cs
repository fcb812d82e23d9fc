namespace TumbleRun.Run;

/// <summary>The keys of the stored settings the run uses.</summary>
public static class StoredKeys
{
    public const string Coin = "coin";
    public const string Hero = "hero";
    public const string RunMeter = "runMeter";
    public const string Guide = "guide";
}
