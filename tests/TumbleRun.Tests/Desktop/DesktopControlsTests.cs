/*
 * Checks that `DesktopControls` turns sound keys and window changes into preferences, applies them
 * and stores them. A test builds a `DesktopFixture` on a folder of its own, adds the controls to
 * the world as a service, presses a key and runs frames, since input is acted on during a frame.
 * It then compares the preferences in memory with what `Reload` reads back from the file. Tests
 * about the window pass a `WindowState` they have filled in; the others pass null.
 */
using TumbleRun.App;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Input;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Desktop;

public class DesktopControlsTests
{
    /// <summary>
    /// Volume runs from 0 to 10 and stops at both ends. M flips the mute and leaves the number
    /// alone, while a volume key also ends the mute: muted at 5, "=" gives 6 with sound on.
    /// </summary>
    [Theory]
    [InlineData(8, false, "M", 8, true, "Sound off (M)")]
    [InlineData(8, true, "M", 8, false, "Volume 8/10")]
    [InlineData(8, false, "-", 7, false, "Volume 7/10")]
    [InlineData(8, false, "=", 9, false, "Volume 9/10")]
    [InlineData(0, false, "-", 0, false, "Volume 0/10")]
    [InlineData(10, false, "=", 10, false, "Volume 10/10")]
    [InlineData(5, true, "=", 6, false, "Volume 6/10")]
    [InlineData(5, true, "-", 4, false, "Volume 4/10")]
    public void Sound_keys_change_the_volume_show_it_and_keep_it(int volume, bool muted, string key, int newVolume, bool newMuted, string shown)
    {
        var desk = new DesktopFixture();
        var start = DesktopPreferences.Default with { Volume = volume, Muted = muted };
        var controls = Install(desk, start);

        desk.World.Input.PressKey(key switch { "M" => Key.M, "-" => Key.Minus, _ => Key.Equals });
        desk.Frames(1);

        var expected = DesktopPreferences.Default with { Volume = newVolume, Muted = newMuted };
        Assert.Equal(expected, controls.Preferences);
        // The mute is a flag of its own, so at volume 8 the master volume stays 0.8 even when
        // muted.
        Assert.Equal((newVolume / 10f, newMuted), (desk.World.Audio.MasterVolume, desk.World.Audio.Muted));
        Assert.Equal(shown, controls.Notice!.Text);
        Assert.True(controls.Notice.IsShown);
        // At 0 or 10 a further step changes nothing, so no file is written. `Reload` then gives
        // the defaults, not the volume the test started with, because `Install` does not store it.
        Assert.Equal(expected != start, File.Exists(desk.PreferencesPath));
        Assert.Equal(expected != start ? expected : DesktopPreferences.Default, desk.Reload());
        Assert.Empty(desk.Errors());
    }

    [Fact]
    public void The_notice_goes_after_a_moment_and_survives_a_scene_load()
    {
        var desk = new DesktopFixture();
        var controls = Install(desk, DesktopPreferences.Default);
        desk.World.Input.PressKey(Key.Minus);
        desk.Frames(1);

        desk.Settings.SetInt("hero", 1);
        desk.World.Scenes.Load(2);
        // Counted from the key press, the notice is still up after about 30 more frames and gone
        // after 120, with a scene load in between.
        desk.Frames(30);
        Assert.True(controls.Notice!.IsShown);
        desk.Frames(90);

        Assert.False(controls.Notice.IsShown);
        Assert.Empty(desk.Errors());
    }

    [Fact]
    public void Sound_keys_touch_only_the_preferences_file_never_the_stored_settings()
    {
        var desk = new DesktopFixture();
        var before = desk.Settings.Snapshot();
        // Null if the file does not exist yet, so creating it would also count as a change.
        var settingsBytes = Bytes(desk.Settings.FilePath);
        Install(desk, DesktopPreferences.Default);

        foreach (var key in new[] { Key.M, Key.M, Key.Minus, Key.Equals, Key.Equals })
        {
            desk.World.Input.PressKey(key);
            desk.Frames(1);
        }

        Assert.Equal(before, desk.Settings.Snapshot());
        Assert.Equal(settingsBytes, Bytes(desk.Settings.FilePath));
    }

    /// <summary>
    /// The 1600 by 900 size is new and large enough to keep. 1280 by 720 leaves the defaults as
    /// they are, and 300 by 200 and 0 by 0 are too small to come back to; none of these may write a
    /// file.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, true)]
    [InlineData(1280, 720, false)]
    [InlineData(300, 200, false)]
    [InlineData(0, 0, false)]
    public void A_closed_window_keeps_a_new_playable_windowed_size(int width, int height, bool kept)
    {
        var desk = new DesktopFixture();
        var state = new WindowState { WindowedWidth = width, WindowedHeight = height };
        var controls = new DesktopControls(PreferencesWriter.For(desk.Settings), DesktopPreferences.Default, state);

        controls.Close(desk.World);

        var expected = kept ? DesktopPreferences.Default with { Width = width, Height = height } : DesktopPreferences.Default;
        Assert.Equal(expected, controls.Preferences);
        Assert.Equal(kept, File.Exists(desk.PreferencesPath));
        Assert.Equal(expected, desk.Reload());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Going_to_or_from_full_screen_is_kept_at_once(bool before, bool now)
    {
        var desk = new DesktopFixture();
        // The window already differs from the stored preference, as after a switch made outside
        // the options. One frame must be enough to notice and save it, without waiting for
        // `Close`.
        var state = new WindowState { IsOpen = true, IsFullscreen = now, WindowedWidth = 1280, WindowedHeight = 720 };
        var controls = new DesktopControls(PreferencesWriter.For(desk.Settings), DesktopPreferences.Default with { Fullscreen = before }, state);
        desk.World.AddService(controls);

        desk.Frames(1);

        Assert.Equal(now, controls.Preferences.Fullscreen);
        Assert.Equal(now, desk.Reload().Fullscreen);
    }

    private static DesktopControls Install(DesktopFixture desk, DesktopPreferences start)
    {
        // No window state is given, so this suits the sound tests; the window tests build their
        // controls themselves.
        var controls = new DesktopControls(PreferencesWriter.For(desk.Settings), start, null);
        controls.Apply(desk.World);
        desk.World.AddService(controls);
        return controls;
    }

    private static byte[]? Bytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;
}
