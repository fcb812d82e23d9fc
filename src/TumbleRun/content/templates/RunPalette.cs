using TumbleRun.Engine.Rendering;

namespace TumbleRun.Content.Templates;

/// <summary>
/// The run's materials, made once per run scene and shared by every object that wears them, so a
/// thousand coins are one material, not a thousand.
/// </summary>
public sealed class RunPalette
{
    public Material White { get; } = new("white", new Color(245, 245, 240));

    public Material Black { get; } = new("black", new Color(25, 25, 30));

    public Material Red { get; } = new("red", new Color(215, 60, 50));

    public Material Danger { get; } = new("danger", new Color(180, 40, 35));

    public Material Blue { get; } = new("blue", new Color(60, 110, 220));

    public Material Yellow { get; } = new("yellow", new Color(240, 200, 50));

    public Material Purple { get; } = new("purple", new Color(140, 80, 200));

    public Material Orange { get; } = new("orange", new Color(240, 135, 40));

    public Material Pink { get; } = new("pink", new Color(240, 130, 170));

    public Material Teal { get; } = new("teal", new Color(30, 165, 160));

    public Material Night { get; } = new("night", new Color(45, 40, 95));

    public Material Grass { get; } = new("grass", new Color(110, 180, 90));

    public Material Meadow { get; } = new("meadow", new Color(140, 195, 95));

    public Material Sand { get; } = new("sand", new Color(210, 182, 122));

    public Material Stone { get; } = new("stone", new Color(150, 150, 160));

    public Material Kerb { get; } = new("kerb", new Color(90, 80, 70));

    public Material LaneLine { get; } = new("laneLine", new Color(236, 240, 228)) { Unlit = true };

    public Material Bark { get; } = new("bark", new Color(110, 75, 45));

    public Material Leaves { get; } = new("leaves", new Color(40, 120, 55));

    public Material Pine { get; } = new("pine", new Color(30, 95, 70));

    public Material Steel { get; } = new("steel", new Color(185, 190, 200));

    public Material Water { get; } = new("water", new Color(40, 105, 200, 215), Material.TransparentQueue);

    public Material Gold { get; } = new("gold", new Color(250, 205, 40)) { Unlit = true };

    public Material GoldDeep { get; } = new("goldDeep", new Color(235, 160, 25));

    public Material Shield { get; } = new("shield", new Color(80, 200, 235));

    public Material Bubble { get; } = new("bubble", new Color(110, 210, 255, 90), Material.TransparentQueue) { Unlit = true };

    public Material Skin { get; } = new("skin", new Color(235, 185, 140));

    public Material Enemy { get; } = new("enemy", new Color(120, 40, 60));

    public Material Hopper { get; } = new("hopper", new Color(60, 70, 85));

    public Material Shot { get; } = new("shot", new Color(255, 120, 30)) { Unlit = true };

    public Material GlowWhite { get; } = new("glowWhite", new Color(235, 240, 255, 170), Material.TransparentQueue) { Unlit = true };

    public Material GlowRed { get; } = new("glowRed", new Color(255, 90, 70, 170), Material.TransparentQueue) { Unlit = true };

    public Material GlowOrange { get; } = new("glowOrange", new Color(255, 150, 60, 170), Material.TransparentQueue) { Unlit = true };

    public Material Flash { get; } = new("flash", new Color(255, 230, 120, 200), Material.TransparentQueue) { Unlit = true };

    public Material Smoke { get; } = new("smoke", new Color(90, 90, 95, 150), Material.TransparentQueue);

    public Material Spark { get; } = new("spark", new Color(255, 255, 255)) { Unlit = true };
}
