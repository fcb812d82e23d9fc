namespace TumbleRun.Platform.Bridge;

/// <summary>
/// A reference to an object on the Java side. On the desktop the object behind it is a plain one of
/// ours (the peer), and its methods are the ones registered by name.
/// </summary>
public sealed class JavaObject
{
    private readonly Dictionary<string, Func<object?[], object?>> methods = [];

    public JavaObject(string className, object? peer = null)
    {
        ClassName = className;
        Peer = peer;
    }

    public string ClassName { get; }

    /// <summary>The desktop object standing in for the Java one.</summary>
    internal object? Peer { get; }

    public JavaObject WithMethod(string name, Func<object?[], object?> body)
    {
        methods[name] = body;
        return this;
    }

    public override string ToString() => ClassName;

    internal object? Invoke(string method, object?[] args) =>
        methods.TryGetValue(method, out var body)
            ? body(args)
            : throw new JavaException($"{ClassName} has no method '{method}'");
}
