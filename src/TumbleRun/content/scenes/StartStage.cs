using System.Numerics;
using TumbleRun.Content.Templates;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The start screen's stage: a meadow with a strip of track running off behind the heroes, a glowing
/// pedestal on the show spot, and a few trees and coins to promise what the run holds.
/// </summary>
public static class StartStage
{
    public static void Build(World world, RunPalette p, Vector3 spot, float standHeight)
    {
        var meadow = world.CreateObject("meadow");
        meadow.Transform.Position = spot + new Vector3(0f, -0.5f, 6f);
        meadow.AddShape(ShapeKind.Cube, p.Meadow, new Vector3(40f, 1f, 24f));

        var track = world.CreateObject("track");
        track.Transform.Position = spot + new Vector3(0f, -0.49f, 9f);
        track.AddRenderer(p.Grass, p.Kerb)
            .Add(ShapeKind.Cube, Vector3.Zero, new Vector3(5f, 1f, 16f))
            .Add(ShapeKind.Cube, new Vector3(-2.6f, 0.08f, 0f), new Vector3(0.2f, 1f, 16f), 1)
            .Add(ShapeKind.Cube, new Vector3(2.6f, 0.08f, 0f), new Vector3(0.2f, 1f, 16f), 1);

        var glow = new Material("pedestalGlow", new Color(255, 230, 140)) { Unlit = true };
        var pedestal = world.CreateObject("pedestal");
        pedestal.Transform.Position = spot;
        pedestal.AddRenderer(p.White, glow)
            .Add(ShapeKind.Cylinder, new Vector3(0f, standHeight / 2f, 0f), new Vector3(1.5f, standHeight, 1.5f))
            .Add(ShapeKind.Cylinder, new Vector3(0f, standHeight / 4f, 0f), new Vector3(1.7f, standHeight / 2f, 1.7f), 1);

        Tree(world, p, spot + new Vector3(-4.5f, 0f, 5f), 1.2f);
        Tree(world, p, spot + new Vector3(5f, 0f, 6.5f), 1.5f);
        Tree(world, p, spot + new Vector3(-6.5f, 0f, 10f), 1.8f);
        Tree(world, p, spot + new Vector3(7.5f, 0f, 12f), 1.6f);

        var coins = world.CreateObject("coins");
        coins.Transform.Position = spot + new Vector3(0f, 0.5f, 6f);
        var coinTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var renderer = coins.AddRenderer(p.Gold);
        for (int i = 0; i < 5; i++)
        {
            renderer.Add(ShapeKind.Cylinder, new Vector3(0f, 0f, 2f * i), new Vector3(0.5f, 0.08f, 0.5f), coinTurn);
        }
    }

    private static void Tree(World world, RunPalette p, Vector3 foot, float height)
    {
        var tree = world.CreateObject("tree");
        tree.Transform.Position = foot;
        tree.AddRenderer(p.Bark, p.Leaves)
            .Add(ShapeKind.Cylinder, new Vector3(0f, height * 0.25f, 0f), new Vector3(0.25f, height * 0.5f, 0.25f))
            .Add(ShapeKind.Cone, new Vector3(0f, height * 0.85f, 0f), new Vector3(1.1f, height, 1.1f), 1);
    }
}
