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

    public Material Blue { get; } = new("blue", new Color(60, 110, 220));

    public Material Green { get; } = new("green", new Color(70, 175, 80));

    public Material Yellow { get; } = new("yellow", new Color(240, 200, 50));

    public Material Purple { get; } = new("purple", new Color(140, 80, 200));

    public Material Orange { get; } = new("orange", new Color(240, 135, 40));

    public Material Pink { get; } = new("pink", new Color(240, 130, 170));

    public Material Grass { get; } = new("grass", new Color(110, 180, 90));

    public Material Meadow { get; } = new("meadow", new Color(140, 195, 95));

    public Material Sand { get; } = new("sand", new Color(215, 195, 140));

    public Material Stone { get; } = new("stone", new Color(150, 150, 160));

    public Material Kerb { get; } = new("kerb", new Color(90, 80, 70));

    public Material LaneLine { get; } = new("laneLine", new Color(235, 240, 225));

    public Material Bark { get; } = new("bark", new Color(110, 75, 45));

    public Material Leaves { get; } = new("leaves", new Color(40, 120, 55));

    public Material Pine { get; } = new("pine", new Color(30, 95, 70));

    public Material Steel { get; } = new("steel", new Color(185, 190, 200));

    public Material Water { get; } = new("water", new Color(50, 120, 210, 190), Material.TransparentQueue);

    public Material Gold { get; } = new("gold", new Color(250, 205, 40)) { Unlit = true };

    public Material Shield { get; } = new("shield", new Color(80, 200, 235));

    public Material Bubble { get; } = new("bubble", new Color(110, 210, 255, 90), Material.TransparentQueue) { Unlit = true };

    public Material Skin { get; } = new("skin", new Color(235, 185, 140));

    public Material Enemy { get; } = new("enemy", new Color(120, 40, 60));

    public Material Shot { get; } = new("shot", new Color(255, 120, 30)) { Unlit = true };

    public Material Flash { get; } = new("flash", new Color(255, 230, 120, 200), Material.TransparentQueue) { Unlit = true };

    public Material Smoke { get; } = new("smoke", new Color(90, 90, 95, 150), Material.TransparentQueue);

    public Material Spark { get; } = new("spark", new Color(255, 255, 255)) { Unlit = true };
}
