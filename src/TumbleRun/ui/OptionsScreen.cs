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

    /// <summary>The rows the screen was built with.</summary>
    public IReadOnlyList<PreferenceOption> options = PreferenceOptions.All;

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
        foreach (var option in options)
        {
            if (option.ChangeOf(name) is { } change)
            {
                Change(change(Current));
                if (option.Note is { } note)
                {
                    message.Text = note;
                }

                return;
            }
        }

        switch (name)
        {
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
        foreach (var option in options)
        {
            Set(option.Id, option.Value(p));
        }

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
