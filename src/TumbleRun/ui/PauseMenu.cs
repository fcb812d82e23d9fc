using TumbleRun.App;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Ui;

/// <summary>
/// Holds the run still: Esc, P or the gamepad's start button, or the window losing the focus, stops game time and shows the pause
/// panel; the same again, the gamepad's east button or the resume button lets the run go on, its leave button goes back to the start
/// screen, its options and help buttons open those screens over it. Real-time things (ads, timed returns) go on while the run stands still.
/// </summary>
public sealed partial class PauseMenu : Script
{
    public const string ResumeButton = "btResume";
    public const string LeaveButton = "btPauseLeave";

    /// <summary>The dimmed panel with the two buttons; shown only while paused.</summary>
    public SceneObject panel = null!;

    public SceneObject resume = null!;

    public SceneObject leave = null!;

    public SceneObject options = null!;

    public SceneObject help = null!;

    public OptionsScreen optionsScreen = null!;

    public HelpScreen helpScreen = null!;

    private readonly Action<SceneObject> clicked;

    [NotCopied]
    private bool hadFocus = true;

    public PauseMenu()
    {
        clicked = OnButtonClick;
    }

    public bool IsPaused => panel.ActiveSelf;

    public void Pause()
    {
        World.Clock.TimeScale = 0f;
        panel.SetActive(true);
    }

    public void Resume()
    {
        World.Clock.TimeScale = 1f;
        panel.SetActive(false);
    }

    protected override void OnStart()
    {
        UiClickListener.Get(resume).Clicked += clicked;
        UiClickListener.Get(leave).Clicked += clicked;
        UiClickListener.Get(options).Clicked += clicked;
        UiClickListener.Get(help).Clicked += clicked;
        panel.SetActive(false);
    }

    protected override void OnFrame()
    {
        // Over the pause panel the options and help have the keys.
        if (optionsScreen.HoldsKeys || helpScreen.HoldsKeys)
        {
            return;
        }

        var input = World.Input;
        bool toggle = PlayerPreferences.Of(World).Preferences.Keys.WasPressed(input, GameAction.Pause);
        bool focusLost = hadFocus && !input.HasFocus;
        hadFocus = input.HasFocus;
        if (IsPaused)
        {
            if (toggle || input.WasPressed(GamepadButton.East))
            {
                Resume();
            }
        }
        else if ((toggle || focusLost) && !RunIsLost)
        {
            Pause();
        }
    }

    /// <summary>With "Run over" up there is nothing to hold still, and Start belongs to the retry.</summary>
    private static bool RunIsLost => UImain.instance.UIGo[1].ActiveSelf;

    // The clock belongs to the whole game, so a run that goes while paused must not leave time stopped.
    protected override void OnDisable() => World.Clock.TimeScale = 1f;

    private void OnButtonClick(SceneObject go)
    {
        if (go == resume)
        {
            Resume();
        }
        else if (go == leave)
        {
            Resume();
            UImain.instance.Leave();
        }
        else if (go == options)
        {
            optionsScreen.Open();
        }
        else if (go == help)
        {
            helpScreen.Open();
        }
    }
}
