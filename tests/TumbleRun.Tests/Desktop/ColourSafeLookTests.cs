using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Track;

namespace TumbleRun.Tests.Desktop;

/// <summary>The colour-blind-safe look, as the run scene is built with it.</summary>
public class ColourSafeLookTests
{
    [Fact]
    public void The_first_hero_and_the_trees_are_far_apart_in_lightness()
    {
        var game = GameHarness.Boot(new GameOptions { Scene = 1, Headless = true }, [("hero", 1)]);
        var world = game.World;
        world.Step();
        PlayerPreferences.Of(world).Change(world, DesktopPreferences.Default with { ColourSafe = true });
        world.Scenes.Load(2);
        world.Step();

        var coat = world.FindWithTag("hero")!.RequireComponent<MeshRenderer>().SharedMaterials[0].Color;
        var leaves = poolManager.instance.poolObjs
            .Where(o => o.Tag == "co")
            .SelectMany(o => o.GetComponent<MeshRenderer>()?.SharedMaterials ?? [])
            .Where(m => m.Name is "leaves" or "pine")
            .Select(m => m.Color)
            .Distinct()
            .ToList();

        Assert.NotEmpty(leaves);
        Assert.All(leaves, leaf => Assert.True(MathF.Abs(Lightness(coat) - Lightness(leaf)) >= 60f, $"{coat} and {leaf} are too close"));
    }

    // Red and green blindness keep lightness while losing hue, so this is what still tells them apart.
    private static float Lightness(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
