/*
 * Passes a loaded splash to the Java-side splash manager over the module's bridge and later asks
 * the same manager to remove it, naming only the activity, so no ad object is kept between the two
 * calls.
 */
using System.Globalization;
using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>What both splash components do with a loaded splash: hand it to the Java-side splash manager.</summary>
internal static class SplashOnActivity
{
    public static void Show(NorvaneAdvModule module, ISplashViewListener listener, SplashAd ad)
    {
        // Set before the manager shows the splash, so that a skip, click or timeout right after it
        // appears already has a listener.
        ad.SetInteractionListener(listener);
        if (ad.InteractionType == module.INTERACTION_TYPE_DOWNLOAD)
        {
            module.Log.Info("splash is download type ");
            ad.SetDownloadListener(module);
        }

        module.Bridge.Call(module.GetSplashAdManager(), SplashManagerJava.ShowSplash, module.GetActivity(), ad.JavaObject);
    }

    public static void Destroy(NorvaneAdvModule module) =>
        module.Bridge.Call(module.GetSplashAdManager(), SplashManagerJava.DestroySplashView, module.GetActivity());

    public static void LogLoadError(NorvaneAdvModule module, int code, string message) =>
        module.Log.Info("splash load Onerror:" + code.ToString(CultureInfo.InvariantCulture) + ":" + message);
}
