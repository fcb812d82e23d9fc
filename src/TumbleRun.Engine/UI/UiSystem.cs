namespace TumbleRun.Engine.UI;

/// <summary>Screen-space UI of one engine instance: canvases, hit testing and clicks.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    internal void ProcessInput() => _ = world;
}
