namespace TumbleRun.Engine.Tests.Storage;

/// <summary>The name the storage tests give the engine: the game's own, so their files read as the game's.</summary>
public static class TestApp
{
    public static readonly AppName Name = new("TumbleRun", "tumblerun");
}
