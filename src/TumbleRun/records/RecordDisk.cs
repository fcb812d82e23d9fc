using TumbleRun.Engine.Storage;

namespace TumbleRun.Records;

/// <summary>How the records reach the disk: the atomic writes they go through, and how long a run's end or the close waits for them.</summary>
internal sealed record RecordDisk(AtomicFile Files, TimeSpan Wait)
{
    /// <summary>Flushed for real; a few seconds' wait, so a stalled disk cannot hang the close.</summary>
    public static RecordDisk Durable { get; } = new(AtomicFile.Durable, TimeSpan.FromSeconds(5));
}
