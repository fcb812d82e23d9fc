namespace TumbleRun.Engine.Tests.Storage;

/// <summary>A clock stuck at one moment, so the names of moved-aside files are known in advance.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
