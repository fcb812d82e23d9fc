namespace TumbleRun.Engine.Audio;

/// <summary>Audio sources of one engine instance and the backend that sounds them.</summary>
public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world) => this.world = world;

    internal void Update() => _ = world;
}
