using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Records;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Run;

/// <summary>A real run scene in the headless frame loop.</summary>
public sealed class RunFixture : GameFixture
{
    private readonly Func<bool> videoShown;
    private readonly Func<bool> videoGone;
    private readonly Func<bool> canSkip;

    private RunFixture(AdNetworkMode ads, IStoredSettings settings, RecordDisk? records = null)
        : base(new GameOptions { Scene = 2, Headless = true, Ads = ads }, settings, null, records)
    {
        videoShown = () => World.Find("adFullScreenVideo") is not null;
        videoGone = () => World.Find("adFullScreenVideo") is null;
        canSkip = () => CanSkip(World);
    }

    public GameManger Manager => GameManger.instace;

    public heroContrl Hero => heroContrl.instance;

    public UImain Hud => UImain.instance;

    public string CountdownText => Hud.CountDonwText.Text;

    /// <summary>Loads the run scene with these stored settings ("hero" is 1 unless given).</summary>
    public static RunFixture Start(params (string Key, int Value)[] stored) => Start(AdNetworkMode.Fill, stored);

    /// <summary>The same with the ad network in a mode of the test's choosing.</summary>
    public static RunFixture Start(AdNetworkMode ads, params (string Key, int Value)[] stored) => new(ads, Holding([(StoredKeys.Hero, 1), .. stored]));

    /// <summary>The same with the saves, high scores and replays in a data folder of its own, as a player's are.</summary>
    public static RunFixture InFolder(string folder, params (string Key, int Value)[] stored) => InFolder(folder, RecordDisk.Durable, stored);

    /// <summary>The same with the records going through a disk of the test's choosing.</summary>
    internal static RunFixture InFolder(string folder, RecordDisk records, params (string Key, int Value)[] stored)
    {
        var settings = new FileStoredSettings(folder, GameBoot.Name, new Log());
        settings.SetInt(StoredKeys.Hero, 1);
        foreach (var (key, value) in stored)
        {
            settings.SetInt(key, value);
        }

        return new(AdNetworkMode.Fill, settings, records);
    }

    /// <summary>
    /// Plays as a player who skips the full-screen video (every second death brings one) as soon as it
    /// lets them: waits for it to come, then for its skip button, and skips it. The game stands still
    /// under the video meanwhile.
    /// </summary>
    public void SkipFullScreenVideo()
    {
        FramesUntil(videoShown, 120);
        FramesUntil(canSkip, 600);
        World.Input.QueueClick(AdObjectNames.Skip);
        FramesUntil(videoGone, 10);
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

    /// <summary>
    /// Takes the revive on offer, 200 coins or a rewarded video's reward, and runs through its
    /// countdown (the coin revive counts 1.5 s, the video's 4 s).
    /// </summary>
    public void ReviveThroughCountdown(bool byCoins)
    {
        if (byCoins)
        {
            Manager.spend200Glive();
            Seconds(2f);
        }
        else
        {
            Manager.seeAdReset();
            Seconds(4.5f);
        }
    }

    /// <summary>Runs through the start countdown: the hero is free to move from the next physics step.</summary>
    public void Release() => FramesUntil(() => !Manager.isOver);

    /// <summary>A plain obstacle with a box collider, placed relative to the hero.</summary>
    public SceneObject Obstacle(Vector3 offset, float size, string tag = "co")
    {
        var obj = World.CreateObject("obstacle");
        obj.Tag = tag;
        obj.Transform.Position = Hero.hero.Position + offset;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj;
    }
}
