namespace TumbleRun.Engine.Rendering;

/// <summary>A colour and a render-queue number; lower queues draw first, and queues from 2500 up are transparent.</summary>
public sealed class Material(string name, Color color, int renderQueue = Material.OpaqueQueue)
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;
    public const int FirstTransparentQueue = 2500;

    public string Name { get; } = name;

    public Color Color { get; set; } = color;

    public int RenderQueue { get; set; } = renderQueue;

    /// <summary>Drawn without lighting (glows, flashes, sky).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => RenderQueue >= FirstTransparentQueue || Color.A < 255;
}
