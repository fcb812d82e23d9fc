using System.Numerics;
using TumbleRun.Content.Templates;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The start screen's stage: a meadow with a strip of lanes running off behind the heroes towards far
/// hills, a glowing pedestal on the show spot, and trees and a trail of coins to promise what the run
/// holds. Everything here is look only: no colliders, no scripts.
/// </summary>
public static class StartStage
{
    private const float StripLength = 16f;
    private const float StripWidth = 5f;

    public static void Build(World world, RunPalette p, Vector3 spot, float standHeight)
    {
        var meadow = world.CreateObject("meadow");
        meadow.Transform.Position = spot + new Vector3(0f, -0.5f, 6f);
        meadow.AddShape(ShapeKind.Cube, p.Meadow, new Vector3(40f, 1f, 24f));

        BuildStrip(world, p, spot + new Vector3(0f, -0.49f, 9f));
        BuildHills(world, p, spot);

        var glow = new Material("pedestalGlow", new Color(255, 230, 140)) { Unlit = true };
        var pedestal = world.CreateObject("pedestal");
        pedestal.Transform.Position = spot;
        pedestal.AddRenderer(p.White, glow)
            .Add(ShapeKind.Cylinder, new Vector3(0f, standHeight / 2f, 0f), new Vector3(1.5f, standHeight, 1.5f))
            .Add(ShapeKind.Cylinder, new Vector3(0f, standHeight / 4f, 0f), new Vector3(1.7f, standHeight / 2f, 1.7f), 1);

        Tree(world, p, spot + new Vector3(-4.5f, 0f, 5f), ShapeKind.Sphere, p.Leaves, 1.1f);
        Tree(world, p, spot + new Vector3(5f, 0f, 6.5f), ShapeKind.Cone, p.Pine, 1.5f);
        Tree(world, p, spot + new Vector3(-6.5f, 0f, 10f), ShapeKind.Cone, p.Pine, 1.8f);
        Tree(world, p, spot + new Vector3(7.5f, 0f, 12f), ShapeKind.Cylinder, p.Pine, 1.6f);
        Tree(world, p, spot + new Vector3(-3.6f, 0f, 13f), ShapeKind.Cube, p.Leaves, 1f);

        // A trail of coins down one lane, each turned a little so it shows its face past the heroes.
        var coins = world.CreateObject("coins");
        coins.Transform.Position = spot + new Vector3(1f, 0.35f, 3f);
        var renderer = coins.AddRenderer(p.Gold, p.GoldDeep);
        for (int i = 0; i < 5; i++)
        {
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var at = new Vector3(0f, 0f, 1.8f * i);
            renderer.Add(ShapeKind.Cylinder, at, new Vector3(0.5f, 0.07f, 0.5f), facing)
                .Add(ShapeKind.Cylinder, at, new Vector3(0.3f, 0.1f, 0.3f), facing, 1);
        }
    }

    /// <summary>A short run of the track: the slab, kerbs with light tops and the lines between lanes.</summary>
    private static void BuildStrip(World world, RunPalette p, Vector3 at)
    {
        var strip = world.CreateObject("track");
        strip.Transform.Position = at;
        float kerb = (StripWidth / 2f) + 0.1f;
        var look = strip.AddRenderer(p.Grass, p.Kerb, p.LaneLine)
            .Add(ShapeKind.Cube, Vector3.Zero, new Vector3(StripWidth, 1f, StripLength))
            .Add(ShapeKind.Cube, new Vector3(-kerb, 0.08f, 0f), new Vector3(0.2f, 1f, StripLength), 1)
            .Add(ShapeKind.Cube, new Vector3(kerb, 0.08f, 0f), new Vector3(0.2f, 1f, StripLength), 1)
            .Add(ShapeKind.Cube, new Vector3(-kerb, 0.59f, 0f), new Vector3(0.22f, 0.02f, StripLength), 2)
            .Add(ShapeKind.Cube, new Vector3(kerb, 0.59f, 0f), new Vector3(0.22f, 0.02f, StripLength), 2);
        for (int line = -2; line <= 2; line++)
        {
            look.Add(ShapeKind.Cube, new Vector3(line + 0.5f, 0.505f, 0f), new Vector3(0.05f, 0.01f, StripLength), 2);
        }
    }

    /// <summary>Low round hills past the meadow's end, so the ground meets the sky in the haze, not at an edge.</summary>
    private static void BuildHills(World world, RunPalette p, Vector3 spot)
    {
        var hills = world.CreateObject("hills");
        hills.Transform.Position = spot + new Vector3(0f, -0.5f, 22f);
        hills.AddRenderer(p.Grass, p.Pine)
            .Add(ShapeKind.Sphere, new Vector3(-14f, 0f, 2f), new Vector3(22f, 7f, 8f))
            .Add(ShapeKind.Sphere, new Vector3(3f, 0f, 5f), new Vector3(26f, 9f, 8f), 1)
            .Add(ShapeKind.Sphere, new Vector3(17f, 0f, 1f), new Vector3(20f, 6f, 8f));
    }

    private static void Tree(World world, RunPalette p, Vector3 foot, ShapeKind kind, Material crown, float height)
    {
        var tree = world.CreateObject("tree");
        tree.Transform.Position = foot;
        var look = tree.AddRenderer(p.Bark, crown)
            .Add(ShapeKind.Cylinder, new Vector3(0f, height * 0.25f, 0f), new Vector3(0.25f, height * 0.5f, 0.25f));
        TrackTemplates.Crown(look, kind, height * 0.45f, height);
    }
}
