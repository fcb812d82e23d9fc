namespace TumbleRun.Engine.Rendering;

/// <summary>Builds the draw list of a frame and hands it to the renderer.</summary>
public sealed class RenderSystem
{
    private readonly World world;

    internal RenderSystem(World world) => this.world = world;

    internal void Render() => _ = world;
}
