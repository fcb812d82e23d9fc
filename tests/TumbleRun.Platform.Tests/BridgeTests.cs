/*
 * Tests the simulated Java bridge: finding the current activity, showing splashes through the
 * splash manager and failing on bad calls. Classes, fields and methods are addressed by strings
 * and arguments are loosely typed, so mistakes surface at run time as JavaException. Each test
 * starts from a new PlatformKit and reads network.Displays where it matters what ended up on
 * screen.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Platform.Bridge;

namespace TumbleRun.Platform.Tests;

public class BridgeTests
{
    /// <summary>
    /// The activity can be reached by the shortcut and by reading the static field; both must
    /// return the very same object, not an equal one.
    /// </summary>
    [Fact]
    public void The_current_activity_is_the_game_window()
    {
        var kit = new PlatformKit();
        var bridge = JavaBridge.Of(kit.World);

        Assert.Same(kit.Network.Window.JavaObject, bridge.CurrentActivity());
        Assert.Same(bridge.CurrentActivity(), bridge.GetStatic<JavaObject>(JavaBridge.ActivityHostClass, JavaBridge.CurrentActivityField));
        Assert.Equal(GameWindow.ClassName, bridge.CurrentActivity().ClassName);
    }

    /// <summary>
    /// The factory hands out one shared manager. Showing a second splash stacks it on the first,
    /// Find then returns the later one, and a single DestroySplashView call clears both.
    /// </summary>
    [Fact]
    public void The_splash_manager_puts_a_splash_on_the_activity_and_takes_every_one_off()
    {
        var kit = new PlatformKit();
        var bridge = kit.Network.Bridge;
        var manager = bridge.CallStatic<JavaObject>(SplashManagerJava.ClassName, SplashManagerJava.Factory);
        Assert.Same(manager, bridge.CallStatic<JavaObject>(SplashManagerJava.ClassName, SplashManagerJava.Factory));
        var first = kit.Loaded<SplashAd>(AdKind.Splash);
        var second = kit.Loaded<SplashAd>(AdKind.Splash);

        bridge.Call(manager, SplashManagerJava.ShowSplash, bridge.CurrentActivity(), first.JavaObject);
        bridge.Call(manager, SplashManagerJava.ShowSplash, bridge.CurrentActivity(), second.JavaObject);
        Assert.Equal(2, kit.Network.Displays.Count);
        Assert.Same(second, kit.Network.Find<SplashDisplay>()!.Ad);

        bridge.Call(manager, SplashManagerJava.DestroySplashView, bridge.CurrentActivity());
        Assert.Empty(kit.Network.Displays);
    }

    /// <summary>
    /// The first row fails on the class name; the second names a known class, so the failure must
    /// come from the missing member. Both field reads and static calls are tried.
    /// </summary>
    [Theory]
    [InlineData("no.Such", "x")]
    [InlineData(JavaBridge.ActivityHostClass, "noField")]
    public void Unknown_classes_and_members_are_bridge_errors(string className, string member)
    {
        var bridge = new PlatformKit().Network.Bridge;
        Assert.Throws<JavaException>(() => bridge.GetStatic<JavaObject>(className, member));
        Assert.Throws<JavaException>(() => bridge.CallStatic<JavaObject>(className, member));
    }

    [Fact]
    public void Wrong_arguments_and_unknown_methods_are_bridge_errors()
    {
        var kit = new PlatformKit();
        var bridge = kit.Network.Bridge;
        var manager = bridge.CallStatic<JavaObject>(SplashManagerJava.ClassName, SplashManagerJava.Factory);
        var activity = bridge.CurrentActivity();
        var banner = kit.Loaded<ExpressAd>(AdKind.ExpressBanner);

        // In order: an unknown method, a missing ad argument, a banner where a splash is expected,
        // a string in place of the activity, and a result asked for as a string though the factory
        // returns an object.
        Assert.Throws<JavaException>(() => bridge.Call(manager, "explode"));
        Assert.Throws<JavaException>(() => bridge.Call(manager, SplashManagerJava.ShowSplash, activity));
        Assert.Throws<JavaException>(() => bridge.Call(manager, SplashManagerJava.ShowSplash, activity, banner.JavaObject));
        Assert.Throws<JavaException>(() => bridge.Call(manager, SplashManagerJava.DestroySplashView, "activity"));
        Assert.Throws<JavaException>(() => bridge.CallStatic<string>(SplashManagerJava.ClassName, SplashManagerJava.Factory));
        // The rejected show calls must fail before they put anything on screen.
        Assert.Empty(kit.Network.Displays);
    }
}
