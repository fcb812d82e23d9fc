using TumbleRun.Engine.Rendering;

namespace TumbleRun.Content.Templates;

/// <summary>
/// The run's materials, made once per run scene and shared by every object that wears them, so a
/// thousand coins are one material, not a thousand. Lightness carries the meaning as well as hue, so
/// the track reads the same to a colour-blind player: what harms is darker than every floor (trees
/// darkest, then the spikes' plate, the enemies, the water), what is collected (coins) is lighter, and the heroes
/// stand well clear of the trees and the enemies.
/// </summary>
public sealed class RunPalette
{
    public Material White { get; } = new("white", new Color(245, 245, 240));

    public Material Black { get; } = new("black", new Color(25, 25, 30));

    public Material Red { get; } = new("red", new Color(245, 110, 95));

    public Material Danger { get; } = new("danger", new Color(92, 16, 18));

    public Material Blue { get; } = new("blue", new Color(95, 145, 240));

    public Material Yellow { get; } = new("yellow", new Color(240, 200, 50));

    public Material Purple { get; } = new("purple", new Color(175, 120, 230));

    public Material Orange { get; } = new("orange", new Color(240, 135, 40));

    public Material Pink { get; } = new("pink", new Color(240, 130, 170));

    public Material Teal { get; } = new("teal", new Color(30, 165, 160));

    public Material Night { get; } = new("night", new Color(45, 40, 95));

    public Material Grass { get; } = new("grass", new Color(110, 180, 90));

    public Material Meadow { get; } = new("meadow", new Color(130, 180, 90));

    public Material Sand { get; } = new("sand", new Color(195, 170, 115));

    public Material Stone { get; } = new("stone", new Color(150, 150, 160));

    public Material Kerb { get; } = new("kerb", new Color(90, 80, 70));

    public Material LaneLine { get; } = new("laneLine", new Color(236, 240, 228)) { Unlit = true };

    public Material Bark { get; } = new("bark", new Color(110, 75, 45));

    public Material Leaves { get; } = new("leaves", new Color(22, 66, 32));

    public Material Pine { get; } = new("pine", new Color(14, 50, 38));

    public Material Steel { get; } = new("steel", new Color(185, 190, 200));

    /// <summary>The axe's head: darker than the sword's steel, so the two pickups differ in more than shape.</summary>
    public Material Iron { get; } = new("iron", new Color(70, 72, 82));

    public Material Water { get; } = new("water", new Color(28, 80, 175, 215), Material.TransparentQueue);

    public Material Gold { get; } = new("gold", new Color(255, 222, 70)) { Unlit = true };

    public Material GoldDeep { get; } = new("goldDeep", new Color(235, 160, 25));

    public Material Shield { get; } = new("shield", new Color(35, 95, 190));

    public Material Bubble { get; } = new("bubble", new Color(110, 210, 255, 90), Material.TransparentQueue) { Unlit = true };

    public Material Skin { get; } = new("skin", new Color(235, 185, 140));

    public Material Enemy { get; } = new("enemy", new Color(140, 60, 150));

    public Material Hopper { get; } = new("hopper", new Color(120, 70, 130));

    /// <summary>The enemies' eyes and the fire of a blast: hot orange.</summary>
    public Material Glare { get; } = new("glare", new Color(255, 120, 30)) { Unlit = true };

    /// <summary>The speed pickup's bolt: the palest of the pickups.</summary>
    public Material Bolt { get; } = new("bolt", new Color(255, 240, 120)) { Unlit = true };

    public Material Shot { get; } = new("shot", new Color(50, 20, 30)) { Unlit = true };

    public Material GlowWhite { get; } = new("glowWhite", new Color(235, 240, 255, 170), Material.TransparentQueue) { Unlit = true };

    public Material GlowRed { get; } = new("glowRed", new Color(255, 90, 70, 170), Material.TransparentQueue) { Unlit = true };

    public Material GlowOrange { get; } = new("glowOrange", new Color(255, 150, 60, 170), Material.TransparentQueue) { Unlit = true };

    /// <summary>A ghost's body: pale and see-through, unlike every hero, whose coats are solid.</summary>
    public Material Ghost { get; } = new("ghost", new Color(225, 235, 255, 70), Material.TransparentQueue) { Unlit = true };

    /// <summary>A ghost's outline: the lightest thing on the track, in either look.</summary>
    public Material GhostEdge { get; } = new("ghostEdge", new Color(250, 252, 255)) { Unlit = true };

    public Material Flash { get; } = new("flash", new Color(255, 230, 120, 200), Material.TransparentQueue) { Unlit = true };

    public Material Smoke { get; } = new("smoke", new Color(90, 90, 95, 150), Material.TransparentQueue);

    public Material Spark { get; } = new("spark", new Color(255, 255, 255)) { Unlit = true };
}
