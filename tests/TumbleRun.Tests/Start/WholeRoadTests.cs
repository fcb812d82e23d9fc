/*
 * Plays one whole game on a single world, from launch through buying a hero, a run, a paid revive
 * and a second death, back to the start screen. Each stage needs the state the one before it left,
 * so the steps can't be reordered. Local helpers step the world by frames or seconds and queue
 * clicks by object name, while the test answers ad requests through the scripted network. The
 * closing asserts compare the stored settings with values noted during the run.
 */
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Start;

public class WholeRoadTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Launch_buy_hero_2_run_die_revive_die_give_up_and_leave_ends_on_the_start_screen_with_the_keys_banked()
    {
        var settings = new MemoryStoredSettings();
        settings.SetInt(StoredKeys.Coin, 50);
        var log = new MemoryLogSink();
        // No scene is named, so the game opens on Launch, not straight on the start screen as in
        // StartFixture.
        var options = new GameOptions { Headless = true, Seed = 7, Ads = AdNetworkMode.Scripted };
        var world = GameBoot.CreateWorld(options, settings, log);
        world.FailOnHandlerError = true;
        var network = SimulatedAdNetwork.Of(world);
        // A static field, so a value left by an earlier test in the same process would otherwise
        // carry over.
        heroContrl.GameNum = 0;
        GameBoot.Start(world, options);

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                world.Step();
            }
        }

        // Rounds up so that a wait is not cut short: 0.5 seconds is 30 frames.
        void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

        void Click(string name)
        {
            Assert.NotNull(world.Find(name));
            // The click is only queued; the frame after it lets the world act on it.
            world.Input.QueueClick(name);
            Frames(1);
        }

        void RunAWhile()
        {
            // isOver reads true until the run is under way. The limit of 600 frames, ten seconds,
            // keeps a run that never begins from hanging the test.
            for (int i = 0; i < 600 && GameManger.instace.isOver; i++)
            {
                Frames(1);
            }

            Seconds(0.5f);

            // After a revive, past its grace, in which a hit would kill nothing.
            for (int i = 0; i < 120 && heroContrl.instance.InGrace; i++)
            {
                Frames(1);
            }

            Assert.True(heroContrl.instance.Object.ActiveSelf, "the hero died on the track before its time");
        }

        // Launch: the start screen follows one second later.
        Assert.Equal(SceneIndex.Launch, world.Scenes.ActiveIndex);
        Seconds(1.1f);
        Assert.Equal(SceneIndex.StartScreen, world.Scenes.ActiveIndex);
        Assert.Equal("50", UIstart.instance.coinText.Text);

        // Hero 2 for 23 coins, then start with it: the banner comes with the run.
        Click("nextbutt");
        // Lets the row finish sliding before the buy button is clicked.
        Seconds(0.5f);
        Click("buybutt");
        Assert.Equal(27, settings.GetInt(StoredKeys.Coin));
        Click("startplaybutt");
        Assert.Equal(SceneIndex.Run, world.Scenes.ActiveIndex);
        Assert.Equal("hero02(Clone)", GameManger.instace.heroGO.Name);
        network.Fill(Assert.Single(network.PendingLoads, r => r.Kind == AdKind.ExpressBanner));
        Frames(2);
        Assert.True(network.Find<BannerDisplay>() is { IsOnScreen: true });

        // First death, revive for 23 coins.
        RunAWhile();
        heroContrl.instance.hurtMe();
        int firstDeathMetres = GameManger.instace.countMeter;
        Seconds(1.1f);
        Click("btSpendCoinLive");
        Assert.Equal(1, heroContrl.instance.isAliveOnce);

        // Second death: given up on the offer, then leave from the lost menu.
        RunAWhile();
        heroContrl.instance.hurtMe();
        int secondDeathMetres = GameManger.instace.countMeter;
        // Read while the run's scene is still loaded, for the sum checked after leaving it.
        int runCoins = GameManger.instace.youCoin;
        // This request is left unanswered, so the lost menu has to work while the video is still
        // pending.
        Assert.Single(network.PendingLoads, r => r.Kind == AdKind.FullScreenVideo);
        Seconds(1.1f);
        Click("btLoadlostMenu");
        Click("ButtonQ");

        Assert.Equal(SceneIndex.StartScreen, world.Scenes.ActiveIndex);
        // Holds both when there is no banner object and when there is one that is off screen.
        Assert.False(network.Find<BannerDisplay>() is { IsOnScreen: true });
        Assert.True(secondDeathMetres > firstDeathMetres && firstDeathMetres > 0);
        // 50 less 23 for the hero is 27, less 23 for the revive is 4, plus the coins of the run:
        // with 3 picked up, 7.
        Assert.Equal(27 - 23 + runCoins, settings.GetInt(StoredKeys.Coin));
        Assert.Equal(1, settings.GetInt(StoredKeys.Hero));
        Assert.Equal(1, settings.GetInt("hero2"));
        Assert.Equal(46, settings.GetInt(HeroSlots.HeroPrice));
        Assert.Equal(secondDeathMetres, settings.GetInt(HeroSlots.Score));
        Assert.Equal(secondDeathMetres, settings.GetInt(StoredKeys.RunMeter));
        Assert.Equal(1, settings.GetInt(StoredKeys.Guide));
        Assert.Equal(settings.GetInt(StoredKeys.Coin).ToString(), UIstart.instance.coinText.Text);
        Assert.Equal(secondDeathMetres.ToString(), UIstart.instance.score.Text);
        Assert.Empty(log.Errors);
    }
}
