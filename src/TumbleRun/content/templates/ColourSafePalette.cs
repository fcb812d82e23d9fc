using TumbleRun.Engine.Rendering;

namespace TumbleRun.Content.Templates;

/// <summary>
/// The colour-blind-safe look: the run's telling colours moved onto a set of hues picked to stay apart
/// for colour-blind players, with the things that must not be confused (the red hero and the green
/// trees, spikes and enemies, shots and coins) also far apart in lightness.
/// </summary>
public static class ColourSafePalette
{
    public static void Apply(RunPalette p)
    {
        p.Red.Color = new Color(230, 159, 0);
        p.Danger.Color = new Color(204, 121, 167);
        p.Orange.Color = new Color(213, 94, 0);
        p.Leaves.Color = new Color(0, 100, 75);
        p.Pine.Color = new Color(0, 70, 85);
        p.Water.Color = new Color(0, 114, 178, 215);
        p.Enemy.Color = new Color(60, 35, 110);
        p.Shot.Color = new Color(235, 245, 255);
        p.Teal.Color = new Color(86, 180, 233);
    }
}
