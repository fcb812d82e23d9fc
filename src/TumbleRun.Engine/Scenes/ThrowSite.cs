namespace TumbleRun.Engine.Scenes;

/// <summary>Where an exception was thrown, as "Type.Method", for the error line of a failed handler.</summary>
internal static class ThrowSite
{
    // Read from the trace's first line, which every build keeps, rather than from the method's metadata,
    // which a trimmed build may not.
    public static string? Of(Exception e)
    {
        var trace = e.StackTrace;
        if (trace is null)
        {
            return null;
        }

        int newline = trace.IndexOf('\n');
        var line = (newline < 0 ? trace : trace[..newline]).Trim();
        int open = line.IndexOf('(');
        if (!line.StartsWith("at ", StringComparison.Ordinal) || open < 0)
        {
            return null;
        }

        var name = line[3..open];
        int generic = name.IndexOf('[');
        if (generic >= 0)
        {
            name = name[..generic];
        }

        int methodDot = name.LastIndexOf('.');
        if (methodDot > 0 && name[methodDot - 1] == '.')
        {
            // A constructor: "Type..ctor".
            methodDot--;
        }

        if (methodDot <= 0)
        {
            return null;
        }

        int typeDot = name.LastIndexOf('.', methodDot - 1);
        return name[(typeDot + 1)..];
    }
}
