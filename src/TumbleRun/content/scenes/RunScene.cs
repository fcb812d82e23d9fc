using System.Numerics;
using TumbleRun.App;
using TumbleRun.CameraRig;
using TumbleRun.Content.Clips;
using TumbleRun.Content.Pool;
using TumbleRun.Content.Templates;
using TumbleRun.Engine;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// Scene 2: a run. Objects start in the order they are made here, so the HUD is made before the run
/// manager, whose first countdown step writes the HUD's text.
/// </summary>
public static class RunScene
{
    /// <summary>Where the hero is made.</summary>
    public static readonly Vector3 SpawnPoint = Vector3.Zero;

    /// <summary>The camera starts, and settles, 4 above and 5 behind the hero.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 4f, -5f);

    /// <summary>The first piece reaches two tiles behind the spawn point; its section trigger is 18 ahead.</summary>
    public static readonly Vector3 FirstFloorPosition = new(0.5f, -1f, 18f);

    /// <summary>"T1" lays out the first piece: its first row is the piece's first row of tiles.</summary>
    public static readonly Vector3 FirstMapPosition = new(-4f, 0f, -1.5f);

    /// <summary>The sweeper's box: wider than the track and deep enough that nothing slips past it between steps.</summary>
    public static readonly Vector3 SweeperSize = new(14f, 4f, 2f);

    public static void Build(World world)
    {
        var palette = new RunPalette();
        if (PlayerPreferences.Of(world).Preferences.ColourSafe)
        {
            ColourSafePalette.Apply(palette);
        }

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = SpawnPoint + CameraOffset;
        cameraObject.Transform.LookAt(SpawnPoint + new Vector3(0f, 0f, 4f), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        // Ten units of the hero's lane stay clear ahead of a rolling hero; the fog is whole before the
        // nearest part of the next section, which comes down some 27 units from the camera.
        camera.FogStart = 18.5f;
        camera.FogEnd = 26f;
        cameraObject.AddComponent<camerafollow>();

        var music = world.CreateObject("BGM");
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Clip = RunSounds.Music;
        musicSource.Loop = true;
        musicSource.PlayOnStart = true;
        music.AddComponent<BGM>();

        var pool = world.CreateObject("pool");
        var pooling = pool.AddComponent<poolManager>();
        pooling.PoolItem = RunPoolRows.Build(palette);
        pooling.isAuto = true;
        pool.AddComponent<spawnObject>();

        var store = world.CreateObject("store");
        store.AddComponent<save>();
        store.AddComponent<shop>();

        var floor = world.CreateObject("floorFirst");
        floor.Transform.Position = FirstFloorPosition;
        TrackTemplates.BuildFloor(floor, palette.Grass, palette.Kerb, palette.LaneLine);

        var firstMap = world.CreateObject(mapCreator.SceneMapName);
        firstMap.Transform.Position = FirstMapPosition;
        firstMap.AddComponent<mapCreator>().mapTextA = MapLibrary.Opening(world);

        BuildSweeper(world);

        world.CreateObject("creatPoint").Transform.Position = SpawnPoint;

        var canvas = RunHud.Build(world);
        GhostLayer.Build(world, canvas, palette);

        var manager = world.CreateObject("GameManger");
        manager.AddComponent<AudioSource>();
        var run = manager.AddComponent<GameManger>();
        run.heroPrefab = HeroTemplates.Build(palette);
        run.sound = RunSounds.Effects();
    }

    /// <summary>Trails the hero, out of its reach and behind the camera, returning the props left behind.</summary>
    private static void BuildSweeper(World world)
    {
        var sweeper = world.CreateObject("sweeper");
        sweeper.Tag = Tags.Kept;
        var trail = sweeper.AddComponent<SweeperTrail>();
        sweeper.Transform.Position = new Vector3(FirstFloorPosition.X, 0f, SpawnPoint.Z - trail.distance);
        var body = sweeper.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = sweeper.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = SweeperSize;
        sweeper.AddComponent<deActiveAll>();
    }
}
