using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>File settings opened the way the game opens them, with a log the test can read.</summary>
public sealed class OpenedSettings
{
    public OpenedSettings(string folder, TimeProvider? time = null)
    {
        Log = new Log();
        Log.AddSink(Sink);
        Settings = new FileStoredSettings(folder, TestApp.Name, Log, time);
    }

    public Log Log { get; }

    public MemoryLogSink Sink { get; } = new();

    public FileStoredSettings Settings { get; }

    public List<string> Errors => Sink.Errors.ToList();

    /// <summary>Returns once the writer has dealt with every change so far, its error lines logged.</summary>
    public void Settle() => Assert.True(Settings.Settle(TimeSpan.FromSeconds(30)), "the settings were never written");
}
