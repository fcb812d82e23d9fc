namespace TumbleRun.Ads;

/// <summary>The splash requested at launch. Once loaded it goes on the activity, outside the scenes, and stays until skipped, timed out, closed or clicked; a click on a download-type splash leaves it there.</summary>
public sealed class SplashAdComp : SplashAdCompBase
{
    public SplashAdComp(NorvaneAdvModule _MyModule)
        : base(_MyModule)
    {
    }
}
