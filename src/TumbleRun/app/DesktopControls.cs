using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Input;
using TumbleRun.Ui;

namespace TumbleRun.App;

/// <summary>
/// The desktop's own keys, outside any scene: M mutes and unmutes, - and = (or the keypad's - and +)
/// turn the master volume down and up a step. Each change shows a short notice and is kept in the
/// preferences file at once; a switch to or from full screen is kept the same way, and the window's size
/// and place at the end of a move or resize.
/// </summary>
public sealed class DesktopControls : IPreferencesHost, IFrameService
{
    private readonly PreferencesWriter writer;
    private readonly WindowState? window;
    private readonly WindowPlace place = new();
    private ScreenNotice? notice;

    public DesktopControls(PreferencesWriter writer, DesktopPreferences preferences, WindowState? window)
    {
        this.writer = writer;
        this.window = window;
        Preferences = preferences;
    }

    public DesktopPreferences Preferences { get; private set; }

    public ScreenNotice? Notice => notice;

    // Volume and mute belong to the desktop, not to the game, so they work under a full-screen ad too.
    public bool RunsWhileHeld => true;

    public bool HasWindow => window is not null;

    /// <summary>Puts the preferred volume and text size on the world.</summary>
    public void Apply(World world) => PlayerPreferences.Apply(world, Preferences);

    /// <summary>A change from the options screen: kept, put into effect, and passed on to the window.</summary>
    public void Change(World world, DesktopPreferences next)
    {
        var before = Preferences;
        Keep(world, next);
        Apply(world);
        if (window is null)
        {
            return;
        }

        if (next.Fullscreen != before.Fullscreen)
        {
            window.RequestFullscreen(next.Fullscreen);
        }

        if (next.Width != before.Width || next.Height != before.Height)
        {
            window.RequestSize(next.Width, next.Height);
        }

        if (next.FrameCap != before.FrameCap)
        {
            window.RequestFrameCap(next.FrameCap);
        }
    }

    public void Update(World world)
    {
        var input = world.Input;
        if (input.WasPressed(Key.M))
        {
            ChangeSound(world, Preferences with { Muted = !Preferences.Muted });
        }
        else if (input.WasPressed(Key.Minus))
        {
            ChangeSound(world, Preferences.WithVolume(Preferences.Volume - 1) with { Muted = false });
        }
        else if (input.WasPressed(Key.Equals))
        {
            ChangeSound(world, Preferences.WithVolume(Preferences.Volume + 1) with { Muted = false });
        }

        // A switch the options asked for and the window has not made yet is not the window's own.
        if (window is { IsOpen: true, PendingFullscreen: null } open && open.IsFullscreen != Preferences.Fullscreen)
        {
            Keep(world, Preferences with { Fullscreen = open.IsFullscreen });
        }

        if (window is not null && place.Watch(window, world.Clock.Ticks, Preferences) is { } settled
            && DesktopPreferences.IsPlayableSize(settled.Width, settled.Height))
        {
            Keep(world, settled);
        }
    }

    /// <summary>The window is closing: its last windowed size, and its place when the player moved it, are kept for the next start.</summary>
    public void Close(World world)
    {
        if (window is { } last && DesktopPreferences.IsPlayableSize(last.WindowedWidth, last.WindowedHeight))
        {
            Keep(world, place.Closed(last, Preferences));
        }
    }

    private void ChangeSound(World world, DesktopPreferences next)
    {
        Keep(world, next);
        Apply(world);
        notice ??= ScreenNotice.ForSound(world);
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
