using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Content.Templates;

/// <summary>
/// A ghost: a hero's cube, pale and see-through, with its twelve edges drawn in the lightest colour of
/// the track, so it reads as a frame and a glass body, never as one of the solid heroes.
/// </summary>
public static class GhostTemplates
{
    public const float Edge = 0.06f;

    private const int Body = 0;
    private const int Outline = 1;

    public static MeshRenderer Build(SceneObject root, RunPalette p)
    {
        float side = HeroTemplates.Body;
        float half = side / 2f;
        var look = root.AddRenderer(p.Ghost, p.GhostEdge).Add(ShapeKind.Cube, Vector3.Zero, new Vector3(side), Body);
        var length = side + Edge;
        foreach (float a in (ReadOnlySpan<float>)[-half, half])
        {
            foreach (float b in (ReadOnlySpan<float>)[-half, half])
            {
                look.Add(ShapeKind.Cube, new Vector3(0f, a, b), new Vector3(length, Edge, Edge), Outline)
                    .Add(ShapeKind.Cube, new Vector3(a, 0f, b), new Vector3(Edge, length, Edge), Outline)
                    .Add(ShapeKind.Cube, new Vector3(a, b, 0f), new Vector3(Edge, Edge, length), Outline);
            }
        }

        return look;
    }
}
