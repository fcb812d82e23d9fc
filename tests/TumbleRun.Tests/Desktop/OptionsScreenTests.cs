/*
 * Plays the options, key binding, help and quit screens the way a player would. Most tests start
 * from `Options`, which opens the options on the start screen, then use `Click` and `Press`, each
 * of which queues one input and runs one frame. Results are read from captions and messages on
 * screen, from the `DesktopControls` service and from the preferences file, which should agree.
 * The pause panel and reduced motion are tested in a running game through `RunFixture`, and
 * quitting in a separate game process.
 */
using TumbleRun.App;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.UI;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Desktop;

/// <summary>The options, help and quit of the start screen and the pause panel, played through clicks and keys.</summary>
public class OptionsScreenTests
{
    /// <summary>
    /// Each row is a first click from the defaults, so the expected line is the default moved on by
    /// one step: volume 8 becomes 9 or 7.
    /// </summary>
    [Theory]
    [InlineData("optVolumeUp", "volume=9")]
    [InlineData("optVolumeDown", "volume=7")]
    [InlineData("optMute", "muted=1")]
    [InlineData("optFullscreen", "fullscreen=1")]
    [InlineData("optWindowSize", "width=1600\nheight=900")]
    [InlineData("optFrameCap", "fps=30")]
    [InlineData("optTextSize", "textsize=125")]
    [InlineData("optMotion", "reducedmotion=1")]
    [InlineData("optColours", "coloursafe=1")]
    [InlineData("optGhosts", "ghosts=0")]
    public void Each_option_is_changed_by_its_button_and_kept_in_the_preferences_file(string button, string line)
    {
        var desk = Options();

        Click(desk, button);

        // The line breaks on both sides demand a whole line, so `fps=30` cannot be satisfied by
        // `fps=300`.
        Assert.Contains("\n" + line + "\n", File.ReadAllText(desk.PreferencesPath));
        Assert.Equal(Controls(desk).Preferences, desk.Reload());
        Assert.Empty(desk.Errors());
    }

    [Fact]
    public void In_a_window_the_options_ask_the_window_for_full_screen_a_size_and_a_cap()
    {
        var desk = new DesktopFixture();
        var window = new WindowState { IsOpen = true, WindowedWidth = 1280, WindowedHeight = 720 };
        var controls = new DesktopControls(PreferencesWriter.For(desk.Settings), DesktopPreferences.Default, window);
        desk.World.AddService(controls);
        Click(desk, "btOptions");

        Click(desk, "optWindowSize");
        Click(desk, "optFrameCap");
        // The options do not resize anything themselves; they leave requests in the `WindowState`
        // for the window to carry out.
        Assert.Equal((1600, 900), window.PendingSize);
        Assert.True(window.FrameCapPending);
        Assert.Equal(30, window.PendingFrameCap);
        // Null means that nothing has been asked for, so the size and cap clicks must not touch
        // full screen.
        Assert.Null(window.PendingFullscreen);

        Click(desk, "optFullscreen");
        // With the request still open after another frame, the preference must stay on and not be
        // set back from the window's present state.
        desk.Frames(1);
        Assert.True(window.PendingFullscreen);
        Assert.True(controls.Preferences.Fullscreen);
        Assert.True(desk.Reload().Fullscreen);
    }

    [Fact]
    public void The_text_size_goes_round_100_125_150_and_every_text_follows()
    {
        var desk = Options();
        var seen = new List<(string, float)>();
        for (int i = 0; i < 3; i++)
        {
            Click(desk, "optTextSize");
            seen.Add((Caption(desk, "optTextSize"), desk.World.Ui.TextScale));
        }

        Assert.Equal([("125 %", 1.25f), ("150 %", 1.5f), ("100 %", 1f)], seen);
    }

    /// <summary>
    /// Seven clicks go once round the whole list, back to the monitor's rate it began with, which
    /// is stored as null.
    /// </summary>
    [Fact]
    public void The_frame_cap_goes_round_from_the_monitors_rate_to_none()
    {
        var desk = Options();
        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            Click(desk, "optFrameCap");
            seen.Add(Caption(desk, "optFrameCap"));
        }

        Assert.Equal(["30 a second", "60 a second", "120 a second", "144 a second", "240 a second", "None", "Monitor's rate"], seen);
        Assert.Null(desk.Reload().FrameCap);
    }

    /// <summary>
    /// The first three keys belong to another binding, and the message names it. M, Enter and R
    /// have fixed uses and cannot be bound to anything.
    /// </summary>
    [Theory]
    [InlineData("bindStepLeft1", Key.D, "D is already used for Step right: choose another key")]
    [InlineData("bindStepRight0", Key.Space, "Space is already used for Skill: choose another key")]
    [InlineData("bindSkill1", Key.P, "P is already used for Pause: choose another key")]
    [InlineData("bindPause0", Key.M, "M is kept for the sound: choose another key")]
    [InlineData("bindStepLeft0", Key.Enter, "Enter is kept for moving between buttons: choose another key")]
    [InlineData("bindSkill0", Key.R, "R is kept for running again: choose another key")]
    public void A_key_already_used_is_refused_with_a_message_and_the_binding_stays(string binding, Key key, string said)
    {
        var desk = Options();
        Click(desk, "optControls");
        var before = Controls(desk).Preferences.Keys;
        Click(desk, binding);
        Assert.Equal("Press a key\u2026", Caption(desk, binding));

        Press(desk, key);

        Assert.Equal(said, Message(desk));
        Assert.Equal(before, Controls(desk).Preferences.Keys);
        Assert.Equal(before, desk.Reload().Keys);
        // A refusal leaves the button waiting, so the player can try another key at once.
        // Backspace gives up and brings back the old caption.
        Assert.Equal("Press a key\u2026", Caption(desk, binding));

        Press(desk, Key.Backspace);
        Assert.Equal(before, Controls(desk).Preferences.Keys);
        Assert.NotEqual("Press a key\u2026", Caption(desk, binding));
    }

    [Fact]
    public void A_pad_button_already_used_is_refused_too()
    {
        var desk = Options();
        Click(desk, "optControls");
        // The pad has a binding of its own, filled by a pad button and not a key, but checked for
        // clashes in the same way.
        Click(desk, "bindSkillPad");

        desk.World.Input.PressGamepadButton(GamepadButton.Start);
        desk.Frames(1);

        Assert.Equal("Start is already used for Pause: choose another button", Message(desk));
        Assert.Equal(GamepadButton.South, Controls(desk).Preferences.Keys.SkillPad);
    }

    [Fact]
    public void A_free_key_is_taken_kept_and_steers_the_next_run_while_the_old_one_does_not()
    {
        var desk = Options();
        Click(desk, "optControls");
        Click(desk, "bindStepLeft1");

        Press(desk, Key.J);

        Assert.Equal("Step left: J", Message(desk));
        Assert.Equal("J", Caption(desk, "bindStepLeft1"));
        // The file stores the key as a number, so renumbering `Key` would change the meaning of
        // files already saved.
        Assert.Contains("\nkey.left2=74\n", File.ReadAllText(desk.PreferencesPath));
        Assert.Equal(Key.J, desk.Reload().Keys.LeftKey2);

        desk.Settings.SetInt("hero", 1);
        desk.World.Scenes.Load(2);
        desk.Frames(1);
        var hero = global::TumbleRun.Hero.heroContrl.instance;
        // The old key has to be tried first: once J has set `isLeft`, a check that A does nothing
        // would prove nothing.
        Press(desk, Key.A);
        Assert.False(hero.isLeft);
        Press(desk, Key.J);
        Assert.True(hero.isLeft);
    }

    [Fact]
    public void The_key_that_chose_a_binding_is_not_taken_as_the_new_one()
    {
        var desk = Options();
        Click(desk, "optControls");
        // Focus is set by hand so that Enter, not a click, chooses the button. That same press
        // must not then count as the answer.
        desk.World.Ui.SetFocus(desk.World.Find("bindPause1"));

        Press(desk, Key.Enter);
        desk.Frames(1);

        Assert.Equal("Press a key\u2026", Caption(desk, "bindPause1"));
        Assert.StartsWith("Pause: press the new key", Message(desk));
        // With nothing to focus while a key is awaited, Enter and the arrows cannot work the
        // buttons behind the prompt. Had Enter been taken as the answer, the message would be the
        // refusal instead.
        Assert.Empty(desk.World.Ui.FocusTargets);
    }

    [Fact]
    public void As_they_came_puts_every_key_back()
    {
        var desk = Options();
        Click(desk, "optControls");
        Click(desk, "bindSkill0");
        Press(desk, Key.K);
        // Makes sure that the key really changed, or the reset below would pass without doing
        // anything.
        Assert.Equal(Key.K, Controls(desk).Preferences.Keys.SkillKey);

        Click(desk, "optKeysDefault");

        Assert.Equal(KeyBindings.Default, Controls(desk).Preferences.Keys);
        Assert.Equal(KeyBindings.Default, desk.Reload().Keys);
    }

    [Fact]
    public void Help_shows_the_controls_as_the_player_has_them()
    {
        var desk = Options();
        Click(desk, "optControls");
        Click(desk, "bindStepRight1");
        Press(desk, Key.L);
        // The first Escape leaves the controls page and the second closes the options.
        Press(desk, Key.Escape);
        Press(desk, Key.Escape);
        Assert.Null(desk.World.Find("options"));

        Click(desk, "btHelp");

        var text = desk.World.Find("helpControls")!.RequireComponent<UiText>().Text;
        Assert.Contains("Step right: \u2192 or L, pad D-pad \u2192", text);
        // The page of the tab that is not open is absent from the world, not merely hidden, so
        // `Find` gives null for it.
        Assert.Null(desk.World.Find("helpTrack"));
        Click(desk, "helpTrackTab");
        Assert.Contains("Water holes", desk.World.Find("helpTrack")!.RequireComponent<UiText>().Text);
        Assert.Null(desk.World.Find("helpControls"));
        Click(desk, "helpBack");
        Assert.Null(desk.World.Find("help"));
    }

    [Fact]
    public void From_the_pause_panel_the_options_open_over_it_and_escape_goes_back_to_it()
    {
        var run = RunFixture.Start();
        run.Release();
        run.World.Input.PressKey(Key.Escape);
        run.Frames(1);
        run.World.Input.QueueClick("btOptions");
        run.Frames(1);
        Assert.NotNull(run.World.Find("optionsBox"));

        // Escape closes one layer at a time. The game must stay frozen at time scale 0 until the
        // pause panel itself is closed by the second press.
        run.World.Input.PressKey(Key.Escape);
        run.Frames(1);

        Assert.Null(run.World.Find("optionsBox"));
        Assert.NotNull(run.World.Find("pausePanel"));
        Assert.Equal(0f, run.World.Clock.TimeScale);
        run.World.Input.PressKey(Key.Escape);
        run.Frames(1);
        Assert.Null(run.World.Find("pausePanel"));
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void Reduced_motion_stops_the_pickups_spinning()
    {
        var run = RunFixture.Start();
        var coin = run.World.FindWithTag("gold")!;
        var before = coin.Transform.Rotation;
        // Shows first that the coin does spin, since otherwise standing still later would mean
        // nothing. The preference is then changed in the middle of the run and must work without a
        // scene load.
        run.Frames(10);
        Assert.NotEqual(before, coin.Transform.Rotation);

        PlayerPreferences.Of(run.World).Change(run.World, DesktopPreferences.Default with { ReducedMotion = true });
        before = coin.Transform.Rotation;
        run.Frames(10);

        Assert.Equal(before, coin.Transform.Rotation);
    }

    [Fact]
    public void Quit_on_the_start_screen_ends_the_game()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "quit.txt");
        // Each script line is a time in seconds and a command. The first click gets the ad out of
        // the way before the quit button is used.
        File.WriteAllText(script, "1.3 click adSkip\n2 click btQuit\n");

        var result = GameProcess.Run(["--headless", "--script", script, "--summary", "--data-dir", Path.Combine(dir, "data"), "--seconds", "30"]);

        Assert.Equal(0, result.ExitCode);
        // Quitting at 2 seconds and 60 ticks a second gives 120 ticks, with two to spare. If the
        // button did nothing, the run would go on to its limit of 30 seconds, or 1800 ticks.
        Assert.InRange(result.Summary.GetProperty("ticks").GetInt64(), 120, 122);
    }

    /// <summary>The start screen with the desktop's preferences on a data folder of its own, the options open.</summary>
    private static DesktopFixture Options()
    {
        var desk = new DesktopFixture();
        // No window state is passed, so tests that look at requests to the window build their own
        // controls.
        var controls = new DesktopControls(PreferencesWriter.For(desk.Settings), DesktopPreferences.Default, null);
        controls.Apply(desk.World);
        desk.World.AddService(controls);
        Click(desk, "btOptions");
        Assert.NotNull(desk.World.Find("optionsBox"));
        return desk;
    }

    private static DesktopControls Controls(DesktopFixture desk) => desk.World.GetService<DesktopControls>()!;

    private static void Click(DesktopFixture desk, string name)
    {
        // The click is only queued here and takes effect in the frame that follows, so callers can
        // check the result straight away.
        desk.World.Input.QueueClick(name);
        desk.Frames(1);
    }

    private static void Press(DesktopFixture desk, Key key)
    {
        desk.World.Input.PressKey(key);
        desk.Frames(1);
    }

    /// <summary>
    /// A button's caption is the text on its first child, so putting another child in front of it
    /// would break this.
    /// </summary>
    private static string Caption(DesktopFixture desk, string button) =>
        desk.World.Find(button)!.Transform.Children[0].Object.RequireComponent<UiText>().Text;

    private static string Message(DesktopFixture desk) => desk.World.Find("optMessage")!.RequireComponent<UiText>().Text;
}
