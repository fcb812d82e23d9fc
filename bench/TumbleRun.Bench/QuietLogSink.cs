using TumbleRun.Engine.Logging;

namespace TumbleRun.Bench;

/// <summary>Counts log lines instead of printing them, so the console does not take part in the timing.</summary>
public sealed class QuietLogSink : ILogSink
{
    public int Errors { get; private set; }

    public string? FirstError { get; private set; }

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            Errors++;
            FirstError ??= text;
        }
    }
}
