/*
 * Plays runs and the start screen through the gamepad, or the keyboard alone, and checks that each
 * press reaches the right target. The same button means different things by context: South uses
 * the skill during a run, but works the buttons of an open panel. A press is queued on the world's
 * input and acts when the next frame runs, so the tests step at least one frame after each press.
 * Several tests also check what a press must not do, such as spending the skill from a panel.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Input;
using TumbleRun.Tests.Ads;
using TumbleRun.Tests.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Desktop;

public class GamepadTests
{
    [Theory]
    [InlineData(GamepadButton.DpadLeft, -1f)]
    [InlineData(GamepadButton.DpadRight, 1f)]
    public void The_d_pad_steps_one_lane_as_a_swipe_does(GamepadButton button, float laneStep)
    {
        var run = RunFixture.Start();
        run.Release();
        float lane = run.Hero.Transform.Position.X;

        run.World.Input.PressGamepadButton(button);
        // A second gives the hero time to finish the move, since the position is compared to three
        // decimals. Lanes lie one unit apart.
        run.Seconds(1f);

        Assert.Equal(lane + laneStep, run.Hero.Transform.Position.X, 3);
        Assert.Empty(run.Errors());
    }

    [Fact]
    public void The_south_button_presses_the_skill_in_a_run()
    {
        var run = RunFixture.Start();
        run.Release();
        run.World.Input.PressGamepadButton(GamepadButton.South);
        run.Frames(1);

        // Using the skill hides its button, so a hidden button and one play of its sound show that
        // it was used exactly once.
        Assert.False(run.Hud.btSkill.ActiveSelf);
        Assert.Equal(1, run.Played(run.Manager.sound[11].Name));
    }

    /// <summary>
    /// Start toggles the pause and East backs out of it. South is needed twice in the last row: the
    /// first press only puts the focus on a button and the second presses it.
    /// </summary>
    [Theory]
    [InlineData(new[] { GamepadButton.Start }, true)]
    [InlineData(new[] { GamepadButton.Start, GamepadButton.Start }, false)]
    [InlineData(new[] { GamepadButton.Start, GamepadButton.East }, false)]
    [InlineData(new[] { GamepadButton.Start, GamepadButton.South, GamepadButton.South }, false)]
    public void The_start_button_pauses_and_the_pause_panel_is_driven_by_the_pad(GamepadButton[] presses, bool paused)
    {
        var run = RunFixture.Start();
        run.Release();
        foreach (var button in presses)
        {
            run.World.Input.PressGamepadButton(button);
            run.Frames(1);
        }

        Assert.Equal(paused, run.World.Find("pause")!.RequireComponent<PauseMenu>().IsPaused);
        Assert.Equal(paused ? 0f : 1f, run.World.Clock.TimeScale);
        // The South presses went to the panel, so the skill must still be unused after the pause
        // ends.
        Assert.True(run.Hud.btSkill.ActiveSelf);
    }

    [Fact]
    public void Leaving_through_the_pause_panel_with_keys_alone()
    {
        var run = RunFixture.Start();
        run.Release();
        foreach (var key in new[] { Key.Escape, Key.Down, Key.Down, Key.Enter })
        {
            run.World.Input.PressKey(key);
            run.Frames(1);
        }

        // One more frame lets the scene change take place before the active scene is read.
        run.Frames(1);
        Assert.Equal(SceneIndex.StartScreen, run.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void The_revive_offer_is_driven_by_the_pad_and_the_skill_waits()
    {
        // Starts with 30 coins; the check for 7 at the end means that the revival costs 23.
        var run = RunFixture.Start((global::TumbleRun.Run.StoredKeys.Coin, 30));
        run.Release();
        run.Die();
        // The offer comes up some time after the death, so its buttons are looked for only after a
        // wait.
        run.Seconds(1.5f);
        Assert.Equal(["btSpendCoinLive", "gameoverSeeAd", "btLoadlostMenu"], run.World.Ui.FocusTargets.Select(o => o.Name));

        // With nothing focused yet, the first South only focuses the first button. The second one
        // buys the revival.
        run.World.Input.PressGamepadButton(GamepadButton.South);
        run.Frames(1);
        Assert.Equal("btSpendCoinLive", run.World.Ui.Focused?.Name);
        run.World.Input.PressGamepadButton(GamepadButton.South);
        run.Frames(1);

        Assert.True(run.Hero.Object.ActiveSelf);
        Assert.Equal(7, run.Settings.GetInt(global::TumbleRun.Run.StoredKeys.Coin));
        Assert.True(run.Hud.btSkill.ActiveSelf);
    }

    [Fact]
    public void The_start_screen_browses_with_the_d_pad_and_starts_with_the_start_button()
    {
        var ads = new AdFixture(SceneIndex.StartScreen);
        var start = UIstart.instance;
        int shown = start.heroIndex;
        ads.World.Input.PressGamepadButton(GamepadButton.DpadRight);
        // A second lets one change of hero finish before the index is read or the next press is
        // sent.
        ads.StepSeconds(1f);
        Assert.NotEqual(shown, start.heroIndex);
        ads.World.Input.PressGamepadButton(GamepadButton.DpadLeft);
        ads.StepSeconds(1f);
        Assert.Equal(shown, start.heroIndex);

        ads.World.Input.PressGamepadButton(GamepadButton.Start);
        ads.Step(2);

        Assert.Equal(SceneIndex.Run, ads.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void Enter_on_a_focused_start_screen_button_clicks_that_button_not_the_start()
    {
        var ads = new AdFixture(SceneIndex.StartScreen);
        var targets = ads.World.Ui.FocusTargets.Select(o => o.Name).ToList();
        // Also guards the loop below, which would never end if the button could not take the
        // focus.
        Assert.Contains("nextbutt", targets);
        int shown = UIstart.instance.heroIndex;

        while (ads.World.Ui.Focused?.Name != "nextbutt")
        {
            ads.World.Input.PressKey(Key.Tab);
            ads.Step();
        }

        ads.World.Input.PressKey(Key.Enter);
        ads.StepSeconds(1f);

        // Enter must go to the focused button alone: the hero changes, and the run does not start.
        Assert.Equal(SceneIndex.StartScreen, ads.World.Scenes.ActiveIndex);
        Assert.NotEqual(shown, UIstart.instance.heroIndex);
    }
}
