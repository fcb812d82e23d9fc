using TumbleRun.Platform.Bridge;

namespace TumbleRun.Platform.Ads.Network;

/// <summary>The Java classes the desktop answers for: the player class with its activity, and the splash manager.</summary>
internal static class DesktopJavaClasses
{
    public static JavaBridge CreateBridge(GameWindow window, SplashViewManager splashManager)
    {
        var bridge = new JavaBridge();
        bridge.Register(new JavaClass(JavaBridge.ActivityHostClass)
            .WithStaticField(JavaBridge.CurrentActivityField, () => window.JavaObject));
        bridge.Register(new JavaClass(SplashManagerJava.ClassName)
            .WithStaticMethod(SplashManagerJava.Factory, args =>
            {
                JavaArgs.Expect(args, 0, SplashManagerJava.Factory);
                return splashManager.JavaObject;
            }));
        return bridge;
    }
}
