using TumbleRun.Engine.Scenes;

namespace TumbleRun.Run;

// The game's own all-lower-case names are kept as they are.
#pragma warning disable CS8981

/// <summary>The store: loads, adds to and overwrites stored integers by key, straight through the platform.</summary>
public sealed partial class save : Script
{
    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static save? current;

    public static save instance { get => current!; set => current = value; }

    public string fileName = "heroData.txt";

    /// <summary>The stored value; 0 when the key was never written.</summary>
    public int load(string loadTag) => World.Settings.GetInt(loadTag);

    /// <summary>Adds to the stored value, stopping at the 32-bit limits rather than wrapping round.</summary>
    public void Save(int data, string Savetag)
    {
        long sum = (long)World.Settings.GetInt(Savetag) + data;
        World.Settings.SetInt(Savetag, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }

    /// <summary>Overwrites the stored value.</summary>
    public void Save2(int data, string Savetag) => World.Settings.SetInt(Savetag, data);

    // Published at creation, so start handlers of the same scene can use it.
    protected override void OnCreate() => instance = this;
}
