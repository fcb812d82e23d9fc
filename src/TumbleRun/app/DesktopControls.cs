using TumbleRun.Engine;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Raylib;
using TumbleRun.Engine.Timing;
using TumbleRun.Ui;

namespace TumbleRun.App;

/// <summary>
/// The desktop's own keys, outside any scene: M mutes and unmutes, - and = (or the keypad's - and +)
/// turn the master volume down and up a step. Each change shows a short notice and is kept in the
/// preferences file at once; a switch to or from full screen is kept the same way.
/// </summary>
public sealed class DesktopControls : IFrameService
{
    private readonly PreferencesWriter writer;
    private readonly WindowState? window;
    private SoundNotice? notice;

    public DesktopControls(PreferencesWriter writer, DesktopPreferences preferences, WindowState? window)
    {
        this.writer = writer;
        this.window = window;
        Preferences = preferences;
    }

    public DesktopPreferences Preferences { get; private set; }

    public SoundNotice? Notice => notice;

    // Volume and mute belong to the desktop, not to the game, so they work under a full-screen ad too.
    public bool RunsWhileHeld => true;

    /// <summary>Puts the preferred volume on the world's sound.</summary>
    public void Apply(World world)
    {
        world.Audio.MasterVolume = Preferences.MasterVolume;
        world.Audio.Muted = Preferences.Muted;
    }

    public void Update(World world)
    {
        var input = world.Input;
        if (input.WasPressed(Key.M))
        {
            Change(world, Preferences with { Muted = !Preferences.Muted });
        }
        else if (input.WasPressed(Key.Minus))
        {
            Change(world, Preferences.WithVolume(Preferences.Volume - 1) with { Muted = false });
        }
        else if (input.WasPressed(Key.Equals))
        {
            Change(world, Preferences.WithVolume(Preferences.Volume + 1) with { Muted = false });
        }

        if (window is { IsOpen: true } open && open.IsFullscreen != Preferences.Fullscreen)
        {
            Keep(world, Preferences with { Fullscreen = open.IsFullscreen });
        }

        notice?.Update(Clock.TickSeconds);
    }

    /// <summary>The window is closing: its last windowed size is kept for the next start.</summary>
    public void Close(World world)
    {
        if (window is { } last && DesktopPreferences.IsPlayableSize(last.WindowedWidth, last.WindowedHeight))
        {
            Keep(world, Preferences with { Width = last.WindowedWidth, Height = last.WindowedHeight });
        }
    }

    private void Change(World world, DesktopPreferences next)
    {
        Keep(world, next);
        Apply(world);
        notice ??= new SoundNotice(world);
        notice.Show(next.Muted ? "Sound off (M)" : $"Volume {next.Volume}/{DesktopPreferences.MaxVolume}");
    }

    private void Keep(World world, DesktopPreferences next)
    {
        if (next == Preferences)
        {
            return;
        }

        Preferences = next;
        writer.Save(next, world.Log);
    }
}
