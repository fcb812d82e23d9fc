namespace TumbleRun.Platform.Bridge;

/// <summary>Reads the arguments of a bridged call as strictly as the Java side would.</summary>
public static class JavaArgs
{
    public static void Expect(object?[] args, int count, string method)
    {
        if (args.Length != count)
        {
            throw new JavaException($"{method} takes {count} argument(s), not {args.Length}");
        }
    }

    public static T Get<T>(object?[] args, int index, string method) =>
        index < args.Length && args[index] is T value
            ? value
            : throw new JavaException($"argument {index} of {method} is not a {typeof(T).Name}");
}
