/*
 * Answers the splash calls that arrive through the Java bridge. The constructor binds two method
 * names to private handlers on one JavaObject, which the bridge's factory method returns on each
 * call. Both handlers check the argument count and the activity before they change anything on
 * screen, then leave the work to the network's list of displays.
 */
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Platform.Bridge;

namespace TumbleRun.Platform.Ads;

/// <summary>The Java side of splash ads: puts a loaded splash on an activity and takes it off again.</summary>
internal sealed class SplashViewManager
{
    private readonly SimulatedAdNetwork network;

    public SplashViewManager(SimulatedAdNetwork network)
    {
        this.network = network;
        JavaObject = new JavaObject(SplashManagerJava.ClassName, this)
            .WithMethod(SplashManagerJava.ShowSplash, ShowSplash)
            .WithMethod(SplashManagerJava.DestroySplashView, DestroySplashView);
    }

    public JavaObject JavaObject { get; }

    private object? ShowSplash(object?[] args)
    {
        const string method = SplashManagerJava.ShowSplash;
        JavaArgs.Expect(args, 2, method);
        GameWindow.EnsureActivity(JavaArgs.Get<JavaObject>(args, 0, method), method);
        var ad = LoadedAd.From<SplashAd>(JavaArgs.Get<JavaObject>(args, 1, method), method);
        // Present builds the view on the window's overlay and, unless scripted, reports it as
        // shown.
        network.Present(new SplashDisplay(ad));
        return null;
    }

    /// <summary>Removes every splash view on the activity.</summary>
    private object? DestroySplashView(object?[] args)
    {
        const string method = SplashManagerJava.DestroySplashView;
        JavaArgs.Expect(args, 1, method);
        GameWindow.EnsureActivity(JavaArgs.Get<JavaObject>(args, 0, method), method);
        // With no splash on screen this does nothing, so the call can be repeated.
        network.RemoveAll<SplashDisplay>();
        return null;
    }
}
