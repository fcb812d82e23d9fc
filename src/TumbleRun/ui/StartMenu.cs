using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Ui;

/// <summary>The start screen's Options, Help and Quit buttons; Quit ends the game, as closing the window does.</summary>
public sealed partial class StartMenu : Script
{
    public const string QuitButton = "btQuit";

    public UiButton options = null!;

    public UiButton help = null!;

    public UiButton quit = null!;

    public OptionsScreen optionsScreen = null!;

    public HelpScreen helpScreen = null!;

    protected override void OnCreate()
    {
        options.Clicked += _ => optionsScreen.Open();
        help.Clicked += _ => helpScreen.Open();
        quit.Clicked += _ => World.RequestQuit();
    }
}
