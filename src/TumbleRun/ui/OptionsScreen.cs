using TumbleRun.App;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Ui;

/// <summary>
/// The options, over the start screen or the pause panel: sound, window, frame cap, text size, reduced
/// motion, colour-blind-safe colours, racing ghosts, and a page for the run's keys. Every change takes effect at once
/// and is kept in the preferences. Backspace, Esc or the gamepad's east button go back.
/// </summary>
public sealed partial class OptionsScreen : Script
{
    public const string OpenButton = "btOptions";
    public const string BackButton = "optBack";

    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public static readonly int?[] FrameCaps = [null, 30, 60, 120, 144, 240, 0];

    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The dimmed overlay the screen is drawn on; shown only while the options are open.</summary>
    public SceneObject panel = null!;

    public SceneObject mainPage = null!;

    public SceneObject keysPage = null!;

    /// <summary>The value shown beside each option, by button name.</summary>
    public Dictionary<string, UiText> values = [];

    public Dictionary<string, UiButton> buttons = [];

    /// <summary>A line for what the last change did, or why it was refused.</summary>
    public UiText message = null!;

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>The tick the screen last closed in, so the key that closed it does nothing else.</summary>
    public long closedOnTick = -1;

    /// <summary>Open now, or closed by a key of this very tick.</summary>
    public bool HoldsKeys => IsOpen || closedOnTick == World.Clock.Ticks;

    private IPreferencesHost Host => PlayerPreferences.Of(World);

    private DesktopPreferences Current => Host.Preferences;

    public void Open()
    {
        panel.SetActive(true);
        ShowPage(keys: false);
    }

    public void Close()
    {
        EndCapture();
        panel.SetActive(false);
        closedOnTick = World.Clock.Ticks;
    }

    protected override void OnCreate()
    {
        foreach (var (name, button) in buttons)
        {
            button.Clicked += _ => OnClick(name);
        }
    }

    protected override void OnStart() => panel.SetActive(false);

    protected override void OnFrame()
    {
        if (!IsOpen)
        {
            return;
        }

        if (capturing is not null)
        {
            Capture();
            return;
        }

        var input = World.Input;
        if (input.WasPressed(Key.Backspace) || input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East))
        {
            if (keysPage.ActiveSelf)
            {
                ShowPage(keys: false);
            }
            else
            {
                Close();
            }
        }
    }

    private void OnClick(string name)
    {
        var p = Current;
        switch (name)
        {
            case "optVolumeDown":
                Change(p.WithVolume(p.Volume - 1) with { Muted = false });
                break;
            case "optVolumeUp":
                Change(p.WithVolume(p.Volume + 1) with { Muted = false });
                break;
            case "optMute":
                Change(p with { Muted = !p.Muted });
                break;
            case "optFullscreen":
                Change(p with { Fullscreen = !p.Fullscreen });
                break;
            case "optWindowSize":
                var (width, height) = NextSize(p.Width, p.Height);
                Change(p with { Width = width, Height = height });
                break;
            case "optFrameCap":
                Change(p with { FrameCap = FrameCaps[(Array.IndexOf(FrameCaps, p.FrameCap) + 1) % FrameCaps.Length] });
                break;
            case "optTextSize":
                Change(p with { TextSize = TextSizes[(Array.IndexOf(TextSizes, p.TextSize) + 1) % TextSizes.Length] });
                break;
            case "optMotion":
                Change(p with { ReducedMotion = !p.ReducedMotion });
                break;
            case "optColours":
                Change(p with { ColourSafe = !p.ColourSafe });
                message.Text = "The new colours show from the next screen on";
                break;
            case "optGhosts":
                Change(p with { Ghosts = !p.Ghosts });
                break;
            case "optControls":
                ShowPage(keys: true);
                break;
            case "optKeysBack":
                ShowPage(keys: false);
                break;
            case BackButton:
                Close();
                break;
            default:
                OnKeysClick(name);
                break;
        }
    }

    /// <summary>The next of the usual sizes larger than the window's, round to the smallest.</summary>
    private static (int Width, int Height) NextSize(int width, int height)
    {
        foreach (var size in WindowSizes)
        {
            if (size.Width > width || (size.Width == width && size.Height > height))
            {
                return size;
            }
        }

        return WindowSizes[0];
    }

    private void Change(DesktopPreferences next)
    {
        Host.Change(World, next);
        message.Text = string.Empty;
        Refresh();
    }

    private void ShowPage(bool keys)
    {
        EndCapture();
        mainPage.SetActive(!keys);
        keysPage.SetActive(keys);
        message.Text = string.Empty;
        World.Ui.SetFocus(null);
        Refresh();
    }

    private void Refresh()
    {
        var p = Current;
        Set("optVolume", $"{p.Volume}/{DesktopPreferences.MaxVolume}");
        Set("optMute", p.Muted ? "Off" : "On");
        Set("optFullscreen", p.Fullscreen ? "On" : "Off");
        Set("optWindowSize", $"{p.Width} \u00d7 {p.Height}");
        Set("optFrameCap", p.FrameCap switch { null => "Monitor's rate", 0 => "None", int fps => $"{fps} a second" });
        Set("optTextSize", $"{p.TextSize} %");
        Set("optMotion", p.ReducedMotion ? "On" : "Off");
        Set("optColours", p.ColourSafe ? "On" : "Off");
        Set("optGhosts", p.Ghosts ? "On" : "Off");
        RefreshKeys(p.Keys);
    }

    private void Set(string name, string text)
    {
        if (values.TryGetValue(name, out var label))
        {
            label.Text = text;
        }
    }
}
