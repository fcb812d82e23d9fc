namespace TumbleRun.Engine.Logging;

public enum LogLevel
{
    Info,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>Info and error lines of one engine instance, fanned out to its sinks.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    public int InfoCount { get; private set; }

    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string text)
    {
        InfoCount++;
        Write(LogLevel.Info, text);
    }

    public void Error(string text)
    {
        ErrorCount++;
        Write(LogLevel.Error, text);
    }

    private void Write(LogLevel level, string text)
    {
        // One entry is one line, whatever the text carries.
        if (text.Contains('\n') || text.Contains('\r'))
        {
            text = text.Replace("\r", " ").Replace("\n", " ");
        }

        foreach (var sink in sinks)
        {
            sink.Write(level, text);
        }
    }
}
