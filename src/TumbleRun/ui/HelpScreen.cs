using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Ui;

/// <summary>
/// The controls, as the player has them now, and what each hazard and pickup does, one page at a time,
/// the controls first. Back, Backspace, Esc or the pad's east button close it.
/// </summary>
public sealed partial class HelpScreen : Script
{
    public const string OpenButton = "btHelp";
    public const string BackButton = "helpBack";
    public const string ControlsTab = "helpControlsTab";
    public const string TrackTab = "helpTrackTab";

    /// <summary>
    /// The price, seconds and revive count are typed into the text, so a change to the game's rules
    /// must be repeated here by hand.
    /// </summary>
    public const string Track =
        "Trees stop you; the axe chops them down.\n"
        + "Spikes, enemies and their shots end you at once,\n"
        + "unless your shield is up: it takes one hit.\n"
        + "Water holes and the track's edges make you fall.\n"
        + "Coins count one each: 23 buy a revive or a hero.\n"
        + "Power-ups last 10 seconds:\n"
        + "Shield takes a hit; Sword cuts down enemies near you;\n"
        + "Axe chops trees in your way; Fist fires a shot a second;\n"
        + "Speed changes your pace.\n"
        + "A death offers a revive, three a run:\n"
        + "for 23 coins or after a video.";

    public SceneObject panel = null!;

    public UiText controls = null!;

    public UiText track = null!;

    public UiButton controlsTab = null!;

    public UiButton trackTab = null!;

    public UiButton back = null!;

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>The tick the screen last closed in, so the key that closed it does nothing else.</summary>
    public long closedOnTick = -1;

    /// <summary>Open now, or closed by a key of this very tick.</summary>
    public bool HoldsKeys => IsOpen || closedOnTick == World.Clock.Ticks;

    public static string Controls(KeyBindings keys)
    {
        string Keys(GameAction action) =>
            $"{ControlKeys.Name(keys.KeyOf(action, 0))} or {ControlKeys.Name(keys.KeyOf(action, 1))}, pad {ControlKeys.Name(keys.PadOf(action))}";

        return $"Step left: {Keys(GameAction.StepLeft)}\n"
            + $"Step right: {Keys(GameAction.StepRight)}\n"
            + "  (or swipe left and right)\n"
            + $"Skill, once a run: {Keys(GameAction.Skill)}\n"
            + $"Pause: {Keys(GameAction.Pause)}\n"
            + "Menus: \u2191 \u2193 and Enter, pad d-pad and south\n"
            + "Run again when the run is over: R\n"
            + "Sound: M, - and =   Full screen: F11, Alt+Enter";
    }

    public void Open()
    {
        controls.Text = Controls(PlayerPreferences.Of(World).Preferences.Keys);
        ShowPage(onTrack: false);
        panel.SetActive(true);
    }

    /// <summary>Shows the track's page, or the controls', and marks its button.</summary>
    public void ShowPage(bool onTrack)
    {
        track.Object.SetActive(onTrack);
        controls.Object.SetActive(!onTrack);
        trackTab.Image!.Color = onTrack ? HudKit.Warm : HudKit.Quiet;
        controlsTab.Image!.Color = onTrack ? HudKit.Quiet : HudKit.Warm;
    }

    public void Close()
    {
        panel.SetActive(false);
        closedOnTick = World.Clock.Ticks;
    }

    protected override void OnCreate()
    {
        back.Clicked += _ => Close();
        controlsTab.Clicked += _ => ShowPage(onTrack: false);
        trackTab.Clicked += _ => ShowPage(onTrack: true);
    }

    protected override void OnStart() => panel.SetActive(false);

    protected override void OnFrame()
    {
        var input = World.Input;
        // Without the IsOpen test, Esc on a closed screen would still stamp closedOnTick, and
        // HoldsKeys could then keep that press from the pause menu.
        if (IsOpen && (input.WasPressed(Key.Backspace) || input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East)))
        {
            Close();
        }
    }
}
