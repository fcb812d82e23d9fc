/*
 * Keeps one delegate per member name: the With methods fill the two tables and return the class so
 * registrations chain, and JavaBridge reads them back through GetStatic and CallStatic.
 */
namespace TumbleRun.Platform.Bridge;

/// <summary>A Java class as the bridge sees it: static fields and static methods by name.</summary>
public sealed class JavaClass(string name)
{
    private readonly Dictionary<string, Func<object?>> fields = [];
    private readonly Dictionary<string, Func<object?[], object?>> methods = [];

    public string Name { get; } = name;

    /// <summary>
    /// The delegate is stored, not its value, so every GetStatic runs it afresh; registering a name
    /// again replaces the earlier one.
    /// </summary>
    public JavaClass WithStaticField(string field, Func<object?> read)
    {
        fields[field] = read;
        return this;
    }

    public JavaClass WithStaticMethod(string method, Func<object?[], object?> body)
    {
        methods[method] = body;
        return this;
    }

    internal object? GetStatic(string field) =>
        fields.TryGetValue(field, out var read)
            ? read()
            : throw new JavaException($"{Name} has no static field '{field}'");

    internal object? CallStatic(string method, object?[] args) =>
        methods.TryGetValue(method, out var body)
            ? body(args)
            : throw new JavaException($"{Name} has no static method '{method}'");
}
