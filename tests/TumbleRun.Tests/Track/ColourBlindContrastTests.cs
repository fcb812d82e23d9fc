using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

/// <summary>
/// The track's things must differ in lightness, not only in hue, for players with each of the three
/// colour deficiencies. Each thing's main colour, read from the game's own templates, is passed through
/// a simulation of the deficiency, and the lightness (CIE L*, 0 black to 100 white) of the pairs a
/// player must tell apart at a glance is compared. The picture in the window shades these colours but
/// keeps their order; docs/screenshots/colour-blind.py shows whole frames through the same simulation.
/// </summary>
public class ColourBlindContrastTests
{
    /// <summary>Full-strength dichromacy in linear RGB (Machado, Oliveira and Fernandes, 2009).</summary>
    private static readonly Dictionary<string, double[,]> Sight = new()
    {
        ["normal"] = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    public static TheoryData<string> Sights => [.. Sight.Keys];

    private sealed record Look(string Name, Color Color);

    /// <summary>What the run shows, each by the material of its main part: the first material unless named.</summary>
    private sealed record Track(
        Look[] Heroes, Look[] Crowns, Look Spikes, Look Water, Look[] Enemies, Look Shot, Look Coin, Look[] Floors, Look[] Pickups);

    private static readonly Lazy<Track> Colours = new(Read);

    [Theory]
    [MemberData(nameof(Sights))]
    public void Every_hero_stands_clear_of_the_trees_and_the_enemies(string sight)
    {
        var track = Colours.Value;
        AtLeast(sight, 15, track.Heroes, track.Crowns);
        AtLeast(sight, 10, track.Heroes, track.Enemies);
        AtLeast(sight, 10, track.Enemies, track.Crowns);
    }

    [Theory]
    [MemberData(nameof(Sights))]
    public void Hazards_are_darker_than_every_floor_and_coins_lighter(string sight)
    {
        var track = Colours.Value;
        AtLeast(sight, 15, [.. track.Crowns, track.Spikes, track.Water, .. track.Enemies, track.Shot], track.Floors);
        AtLeast(sight, 15, [track.Coin], track.Floors);
        AtLeast(sight, 15, [track.Coin], [track.Shot]);

        // The two flat hazards lie on the same tiles: the plate under the spikes and the water.
        AtLeast(sight, 10, [track.Spikes], [track.Water]);
    }

    [Theory]
    [MemberData(nameof(Sights))]
    public void Each_pickup_has_a_lightness_of_its_own(string sight)
    {
        var pickups = Colours.Value.Pickups;
        for (int i = 0; i < pickups.Length; i++)
        {
            AtLeast(sight, 8, [pickups[i]], pickups[(i + 1)..]);
        }
    }

    [Theory]
    [MemberData(nameof(Sights))]
    public void A_ghosts_outline_stands_clear_of_every_floor_and_every_hero_in_either_look(string sight)
    {
        var track = Colours.Value;
        foreach (bool safe in (bool[])[false, true])
        {
            var palette = new Content.Templates.RunPalette();
            if (safe)
            {
                Content.Templates.ColourSafePalette.Apply(palette);
            }

            Look[] heroes = [.. Content.Templates.HeroTemplates.Build(palette).Select(t => new Look(t.Name, CoatOf(t)))];
            Look edge = new(safe ? "ghost outline, colour-safe" : "ghost outline", palette.GhostEdge.Color);
            AtLeast(sight, 15, [edge], track.Floors);
            AtLeast(sight, 15, [edge], heroes);
        }
    }

    private static Color CoatOf(Template hero)
    {
        var world = new Engine.World();
        var made = world.Instantiate(hero);
        return Material(made, 0);
    }

    private static void AtLeast(string sight, double gap, Look[] some, Look[] others)
    {
        foreach (var a in some)
        {
            foreach (var b in others)
            {
                double la = Lightness(a.Color, sight);
                double lb = Lightness(b.Color, sight);
                Assert.True(Math.Abs(la - lb) >= gap, $"under {sight} {a.Name} (L* {la:0.0}) and {b.Name} (L* {lb:0.0}) differ by less than {gap}");
            }
        }
    }

    /// <summary>CIE L* of the colour as a viewer with this sight sees it.</summary>
    private static double Lightness(Color color, string sight)
    {
        var m = Sight[sight];
        double[] linear = [Linear(color.R), Linear(color.G), Linear(color.B)];
        double[] seen = new double[3];
        for (int i = 0; i < 3; i++)
        {
            seen[i] = Math.Clamp((m[i, 0] * linear[0]) + (m[i, 1] * linear[1]) + (m[i, 2] * linear[2]), 0, 1);
        }

        double y = (0.2126 * seen[0]) + (0.7152 * seen[1]) + (0.0722 * seen[2]);
        return y > 216.0 / 24389.0 ? (116 * Math.Cbrt(y)) - 16 : y * 24389.0 / 27.0;
    }

    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>The heroes from the start screen's row, everything else from the run's pool.</summary>
    private static Track Read()
    {
        var start = GameHarness.Boot(new GameOptions { Scene = 1, Headless = true }, [(StoredKeys.Hero, 1)]);
        var row = start.World.Find(StartScreenScene.RowName) ?? throw new Xunit.Sdk.XunitException("no hero row");
        var heroes = row.Transform.Children.Select(c => new Look("hero " + c.Object.Name, Material(c.Object, 0))).ToArray();
        Assert.Equal(6, heroes.Length);

        _ = TrackFixture.Start();
        Look Of(string template, int material = 0) => new(template, Material(Pooled(template), material));
        return new Track(
            heroes,
            [Of("tree01", 1), Of("tree02", 1)],
            Of("jianchi"),
            Of("waterhole"),
            [Of("walkMan"), Of("jumpman")],
            Of("bullet"),
            Of("coin"),
            [Of("floor01"), Of("floor02"), Of("floor03"), Of("floor04")],
            [Of("sword"), Of("shield"), Of("axe", 1), Of("fist"), Of("speed")]);
    }

    private static SceneObject Pooled(string template) =>
        poolManager.instance.poolObjs.FirstOrDefault(o => o.Name == template + "(Clone)")
        ?? throw new Xunit.Sdk.XunitException($"the pool has no {template}");

    private static Color Material(SceneObject obj, int index)
    {
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers[0].SharedMaterials[index].Color;
    }
}
