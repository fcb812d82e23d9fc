using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>The two ways the express components let go of a held ad.</summary>
internal static class ExpressAdRelease
{
    /// <summary>Before a new request: the old ad object is disposed.</summary>
    public static void Dispose(ref ExpressAd? held)
    {
        if (held is not null)
        {
            held.Dispose();
            held = null;
        }
    }

    /// <summary>On hide or dislike: the shown ad is destroyed through the express-ad manager.</summary>
    public static void Destroy(NorvaneAdvModule module, ref ExpressAd? held)
    {
        if (held is not null)
        {
            module.ExpressAdManager.DestroyExpressAd(held.JavaObject);
            held = null;
        }
    }
}
