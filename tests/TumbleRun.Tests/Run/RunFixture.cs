using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Run;

/// <summary>A real run scene in the headless frame loop, with stored settings and log lines in memory.</summary>
public sealed class RunFixture
{
    public const float Frame = 1f / 60f;

    private RunFixture(World world, MemoryStoredSettings settings, MemoryLogSink log)
    {
        World = world;
        Settings = settings;
        Log = log;
    }

    public World World { get; }

    public MemoryStoredSettings Settings { get; }

    public MemoryLogSink Log { get; }

    public GameManger Manager => GameManger.instace;

    public heroContrl Hero => heroContrl.instance;

    public UImain Hud => UImain.instance;

    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio.Backend;

    public string CountdownText => Hud.CountDonwText.Text;

    /// <summary>Loads the run scene with these stored settings ("hero" is 1 unless given).</summary>
    public static RunFixture Start(params (string Key, int Value)[] stored)
    {
        // Deaths since launch decide the full-screen video; each fixture is a fresh launch.
        heroContrl.GameNum = 0;
        var game = GameHarness.Boot(new GameOptions { Scene = 2, Headless = true }, [(StoredKeys.Hero, 1), .. stored]);
        return new RunFixture(game.World, game.Settings, game.Log);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps frames until the condition holds; fails after the limit.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 2000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }

            World.Step();
        }

        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames");
    }

    /// <summary>
    /// Plays as a player who skips the full-screen video (every second death brings one) as soon as it
    /// lets them: waits for it to come, then for its skip button, and skips it. The game stands still
    /// under the video meanwhile.
    /// </summary>
    public void SkipFullScreenVideo()
    {
        FramesUntil(() => World.Find("adFullScreenVideo") is not null, 120);
        FramesUntil(() => CanSkip(World), 600);
        World.Input.QueueClick(AdObjectNames.Skip);
        FramesUntil(() => World.Find("adFullScreenVideo") is null, 10);
    }

    /// <summary>Whether an ad on screen shows a skip button that takes a click now.</summary>
    public static bool CanSkip(World world) =>
        world.Find(AdObjectNames.Skip)?.GetComponent<UiButton>() is { Interactable: true };

    /// <summary>Watches a rewarded video that was asked for to its end card, then closes it.</summary>
    public void WatchRewardedVideo()
    {
        FramesUntil(() => World.Find("adEndCard") is not null, 1200);
        World.Input.QueueClick(AdObjectNames.Close);
        FramesUntil(() => World.Find("adRewardVideo") is null, 10);
    }

    /// <summary>Runs through the start countdown: the hero is free to move from the next physics step.</summary>
    public void Release() => FramesUntil(() => !Manager.isOver);

    /// <summary>
    /// A death that offers a revive, as the hero's own damage handling brings it about: the place of
    /// death is kept, the manager declares the game over and the hero's object goes.
    /// </summary>
    public void Die(bool leftEdge = false, bool rightEdge = false)
    {
        Hero.diePos = Hero.hero.Position;
        Hero.hitLwall = leftEdge;
        Hero.hitRwall = rightEdge;
        Manager.Gameover();
        Hero.Object.SetActive(false);
    }

    /// <summary>A plain obstacle with a box collider, placed relative to the hero.</summary>
    public SceneObject Obstacle(Vector3 offset, float size, string tag = "co")
    {
        var obj = World.CreateObject("obstacle");
        obj.Tag = tag;
        obj.Transform.Position = Hero.hero.Position + offset;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj;
    }

    public int Played(string clip) => Audio.PlayCount(clip);

    public List<string> Errors() => [.. Log.Errors];
}
