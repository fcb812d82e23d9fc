using System.Numerics;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Ui;

public class ScreenNoticeTests
{
    private const string SaveLine = "Progress cannot be saved: coins and heroes last only until you quit";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_save_notice_meets_none_of_the_start_screens_buttons(float width, float height)
    {
        var world = StartScreen(saveProblem: "stored settings cannot be written to /data");
        world.ScreenSize = new Vector2(width, height);
        var notice = ScreenNotice.Of(world, NoticeCause.Saving)!;
        Assert.True(notice.IsShown);
        Assert.Equal(SaveLine, notice.Text);

        // Hero 1 on show offers PLAY; hero 2, not owned, offers the unlock and the purchase.
        var seen = Clear(world, notice.ScreenRect);
        world.Input.QueueClick("nextbutt");
        Frames(world, 90);
        Assert.True(notice.IsShown);
        seen.UnionWith(Clear(world, notice.ScreenRect));

        Assert.Superset(new HashSet<string> { "startplaybutt", "advbutt", "buybutt", "btDaily", "btOptions", "btHelp", "btHighScores" }, seen);
    }

    [Theory]
    // Saving: once, by itself, at the top under the start screen's buttons, for six seconds.
    [InlineData(NoticeCause.Saving, "saveNotice", "", 90, 222, 1100, 64, 360)]
    // Sound: each change of a sound key, at the top edge, for a second and a half.
    [InlineData(NoticeCause.Sound, "soundNotice", "Volume 7/10", 470, 24, 340, 64, 90)]
    public void One_notice_for_each_cause_shows_its_line_over_every_scene_for_its_time_held_ticks_included(
        NoticeCause cause, string name, string line, float x, float y, float w, float h, int ticks)
    {
        var world = StartScreen(saveProblem: cause == NoticeCause.Saving ? "another TumbleRun is saving into /data" : null);
        var notice = cause == NoticeCause.Saving ? ScreenNotice.Of(world, cause)! : ScreenNotice.ForSound(world);
        if (line != "")
        {
            notice.Show(line);
        }

        Assert.Same(notice, ScreenNotice.Of(world, cause));
        Assert.Equal((name, line == "" ? SaveLine : line), (notice.Name, notice.Text));
        Assert.True(notice.IsShown);
        Assert.Equal(new ScreenRect(x, y, w, h), notice.ScreenRect);

        // A scene load keeps it, and a hold that covers nothing does not stop its clock.
        world.Scenes.Load(SceneIndex.StartScreen);
        Frames(world, (ticks / 2) - 2);
        Assert.True(notice.IsShown);
        var hold = new Hold();
        world.AddService(hold);
        Frames(world, (ticks / 2) + 4);
        Assert.True(world.IsHeld);
        Assert.NotNull(world.Find(name));
        Assert.False(notice.IsShown);

        // The save notice does not come back while saving still fails.
        hold.Holding = false;
        Frames(world, 600);
        Assert.False(notice.IsShown);
    }

    /// <summary>
    /// A second copy of the game starts under the launch splash: its warning waits for the splash to
    /// go, then stays its six seconds where the player can read it.
    /// </summary>
    [Fact]
    public void The_save_notice_waits_out_the_launch_splash_then_stays_six_seconds()
    {
        var options = new GameOptions { Scene = 0, Headless = true, Ads = AdNetworkMode.Fill };
        var settings = new MemoryStoredSettings { SaveProblem = "another TumbleRun is saving into /data" };
        var world = GameBoot.CreateWorld(options, settings, new MemoryLogSink());
        world.FailOnHandlerError = true;
        GameBoot.Start(world, options);
        var notice = ScreenNotice.Of(world, NoticeCause.Saving)!;
        var network = SimulatedAdNetwork.Of(world);

        // Up to the splash's end, then twenty seconds of the start screen.
        int covered = 0;
        int shown = 0;
        for (int i = 0, after = 0; i < 60 * 50 && after < 60 * 20; i++)
        {
            world.Step();
            shown += notice.IsShown ? 1 : 0;
            if (network.CoversScreen)
            {
                covered++;
                Assert.False(notice.IsShown);
            }
            else if (covered > 0)
            {
                after++;
            }
        }

        Assert.InRange(covered, 60, 60 * 30);
        Assert.InRange(shown, 359, 361);
    }

    [Fact]
    public void Without_a_save_problem_the_save_notice_never_shows()
    {
        var world = StartScreen(saveProblem: null);
        var notice = ScreenNotice.Of(world, NoticeCause.Saving)!;

        Frames(world, 600);

        Assert.False(notice.IsShown);
        Assert.Equal("", notice.Text);
    }

    /// <summary>The start screen booted headless on stored settings that report this save problem, one tick in.</summary>
    private static World StartScreen(string? saveProblem)
    {
        var options = new GameOptions { Scene = SceneIndex.StartScreen, Headless = true, Ads = AdNetworkMode.Scripted };
        var world = GameBoot.CreateWorld(options, new MemoryStoredSettings { SaveProblem = saveProblem }, new MemoryLogSink());
        world.FailOnHandlerError = true;
        GameBoot.Start(world, options);
        world.Step();
        return world;
    }

    /// <summary>The names of the start screen's buttons on show, each checked clear of the notice.</summary>
    private static HashSet<string> Clear(World world, ScreenRect notice)
    {
        var names = new HashSet<string>();
        foreach (var button in Buttons(world.Find("Canvas")!))
        {
            var rect = button.RequireComponent<UiRect>().ScreenRect;
            bool meets = rect.X < notice.X + notice.Width && notice.X < rect.X + rect.Width
                && rect.Y < notice.Y + notice.Height && notice.Y < rect.Y + rect.Height;
            Assert.False(meets, $"the save notice {notice} meets {button.Name} {rect}");
            names.Add(button.Name);
        }

        return names;
    }

    private static IEnumerable<SceneObject> Buttons(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            yield break;
        }

        if (obj.GetComponent<UiButton>() is not null)
        {
            yield return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            foreach (var button in Buttons(child.Object))
            {
                yield return button;
            }
        }
    }

    private static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step();
        }
    }

    /// <summary>Holds the game still, as a full-screen ad does, while told to.</summary>
    private sealed class Hold : IFrameService
    {
        public bool Holding { get; set; } = true;

        public bool HoldsGame => Holding;

        public void Update(World world)
        {
        }
    }
}
