using System.Numerics;
using TumbleRun.App;
using TumbleRun.Content.Clips;
using TumbleRun.Content.Templates;
using TumbleRun.Engine;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// Scene 1: the start screen. The six heroes stand in a row, 2 apart, on a sunny stage; the camera looks
/// at the spot where the hero on show stands, with a glowing pedestal under it, and the neighbours peek
/// in from the sides.
/// </summary>
public static class StartScreenScene
{
    public const string RowName = "heroRow";

    /// <summary>Where the hero on show stands; the row slides its heroes through this spot.</summary>
    public static readonly Vector3 ShowSpot = Vector3.Zero;

    private const float StandHeight = 0.06f;

    public static void Build(World world)
    {
        var palette = new RunPalette();
        if (PlayerPreferences.Of(world).Preferences.ColourSafe)
        {
            ColourSafePalette.Apply(palette);
        }
        BuildCamera(world);
        StartStage.Build(world, palette, ShowSpot, StandHeight);

        var store = world.CreateObject("store");
        store.AddComponent<save>();
        store.AddComponent<shop>();

        var screen = BuildRow(world, palette);
        StartScreenUi.Build(world, screen);
    }

    private static void BuildCamera(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = ShowSpot + new Vector3(0f, 1.5f, -4.2f);
        cameraObject.Transform.LookAt(ShowSpot + new Vector3(0f, 0.55f, 0f), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Background = new Color(120, 185, 240);
        camera.FogColor = new Color(200, 225, 245);
        camera.FogStart = 12f;
        camera.FogEnd = 30f;
    }

    /// <summary>The row carries exactly the six models as its children: their count bounds browsing.</summary>
    private static UIstart BuildRow(World world, RunPalette palette)
    {
        var row = world.CreateObject(RowName);
        row.Transform.Position = ShowSpot;
        row.AddComponent<AudioSource>();
        var screen = row.AddComponent<UIstart>();
        screen.sound = StartSounds.Clips();
        row.AddComponent<HeroSway>();

        var heroes = HeroTemplates.Build(palette);
        float standing = StandHeight + (HeroTemplates.Body / 2f);
        for (int i = 0; i < heroes.Length; i++)
        {
            var model = ShowcaseTemplates.LookOf(world, heroes[i], row.Transform, new Vector3(HeroSlots.Spacing * i, standing, 0f));

            // Heroes face down the track (+z); turned about, they face the player at the camera, and
            // the sway rocks them about that.
            model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        return screen;
    }
}
