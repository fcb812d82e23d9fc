namespace TumbleRun.Platform.Ads;

/// <summary>The codes and messages a failed load reports.</summary>
public static class AdErrorCodes
{
    public const int NoNetwork = 1001;
    public const string NoNetworkMessage = "no network connection";

    public const int InvalidCodeId = 1002;
    public const string InvalidCodeIdMessage = "code id is not nine decimal digits";

    /// <summary>Code ids of this network are nine decimal digits.</summary>
    public static bool IsValidCodeId(string? codeId)
    {
        if (codeId is not { Length: 9 })
        {
            return false;
        }

        foreach (char c in codeId)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }
}
