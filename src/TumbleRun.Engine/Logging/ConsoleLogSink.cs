namespace TumbleRun.Engine.Logging;

/// <summary>Writes "INFO text" and "ERROR text" lines to a text writer, standard output by default.</summary>
public sealed class ConsoleLogSink(TextWriter? writer = null) : ILogSink
{
    private readonly TextWriter writer = writer ?? Console.Out;

    public void Write(LogLevel level, string text)
    {
        writer.Write(level == LogLevel.Error ? "ERROR " : "INFO ");
        writer.WriteLine(text);
    }
}
