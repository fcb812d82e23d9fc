using TumbleRun.Engine;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Bridge;

/// <summary>
/// The engine's way into the Java side of the phone: call a static member of a class, call a method of
/// an object, read the current activity. On the desktop the classes are registered stand-ins and the
/// current activity is the game window.
/// </summary>
public sealed class JavaBridge
{
    /// <summary>The engine's player class; its static field holds the activity the game runs in.</summary>
    public const string ActivityHostClass = "tumblerun.GameActivityHost";

    public const string CurrentActivityField = "currentActivity";

    private readonly Dictionary<string, JavaClass> classes = [];

    /// <summary>The bridge of this engine instance.</summary>
    public static JavaBridge Of(World world) => SimulatedAdNetwork.Of(world).Bridge;

    public void Register(JavaClass javaClass) => classes[javaClass.Name] = javaClass;

    public T GetStatic<T>(string className, string field) => As<T>(Class(className).GetStatic(field), $"{className}.{field}");

    public T CallStatic<T>(string className, string method, params object?[] args) =>
        As<T>(Class(className).CallStatic(method, args), $"{className}.{method}");

    public void Call(JavaObject target, string method, params object?[] args) => target.Invoke(method, args);

    /// <summary>The activity the game runs in, read from the player class.</summary>
    public JavaObject CurrentActivity() => GetStatic<JavaObject>(ActivityHostClass, CurrentActivityField);

    private JavaClass Class(string name) =>
        classes.TryGetValue(name, out var found) ? found : throw new JavaException($"class not found: {name}");

    private static T As<T>(object? result, string member) =>
        result is T value ? value : throw new JavaException($"{member} did not return a {typeof(T).Name}");
}
