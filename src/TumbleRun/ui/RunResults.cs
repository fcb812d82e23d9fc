using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Records;
using TumbleRun.Run;

namespace TumbleRun.Ui;

/// <summary>
/// The lost menu's tally: this run's metres and coins, the best distance and "New best!" when the run
/// beat it, and in a race how far ahead of its ghost or behind it the run ended, filled in each time the menu comes up. R, Enter or the gamepad's Start press its retry
/// button, which starts a new run with the same hero the way the start screen's PLAY does. A hero that
/// was only tried, not owned, served for this one run, so there is no retry with it.
/// </summary>
public sealed partial class RunResults : Script
{
    public const string RetryButton = "btRetry";
    public const string NewBestLine = "New best!";

    public UiText metres = null!;

    public UiText coins = null!;

    public UiText best = null!;

    public UiText newBest = null!;

    public UiButton retry = null!;

    /// <summary>How the run did against its ghost, in place of the note under the best distance.</summary>
    public UiText ghost = null!;

    public UiText note = null!;

    /// <summary>The best distance when the run began.</summary>
    public int bestBefore;

    /// <summary>The hero this run is played with, 1 to 6.</summary>
    public int hero = 1;

    private readonly Action<SceneObject> clicked;

    public RunResults()
    {
        clicked = _ => Retry();
    }

    /// <summary>Starts a new run with the same hero.</summary>
    public void Retry() => RunLaunch.Begin(World, HeroSlots.IndexOf(hero));

    // The run manager puts hero 1 back in the store as soon as it has made the hero, so the choice is
    // read while the scene is being built, before any start handler.
    protected override void OnCreate()
    {
        bestBefore = World.Settings.GetInt(HeroSlots.Score);
        int stored = World.Settings.GetInt(StoredKeys.Hero);
        hero = stored is >= 1 and <= HeroSlots.Count ? stored : 1;
        retry.Clicked += clicked;
    }

    protected override void OnEnable()
    {
        // The panel is shown while the scene is built, before the run has a manager.
        if (GameManger.instace is { IsLive: true } manager && manager.World == World)
        {
            Fill(manager);
        }
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        var ui = World.Ui;
        bool pressed = input.WasPressed(Key.R)
            || (input.WasPressed(Key.Enter) && ui.Focused is null)
            || input.WasPressed(GamepadButton.Start);
        if (pressed && ui.CanReach(retry))
        {
            Retry();
        }
    }

    private void Fill(GameManger manager)
    {
        int run = manager.countMeter;
        int stored = World.Settings.GetInt(HeroSlots.Score);
        metres.Text = NumberText.Of(run) + " m";
        coins.Text = NumberText.Of(manager.youCoin) + (manager.youCoin == 1 ? " coin" : " coins");
        best.Text = "Best " + NumberText.Of(Math.Max(stored, run)) + " m";
        newBest.Object.SetActive(run > bestBefore);
        int index = HeroSlots.IndexOf(hero);
        bool owned = HeroSlots.OwnershipKey(index) is not { } key || World.Settings.GetInt(key) == 1;
        retry.Object.SetActive(owned);
        var race = GhostRace.Of(World)?.Current;
        ghost.Object.SetActive(race is not null);
        note.Object.SetActive(race is null);
        if (race is not null)
        {
            ghost.Text = Verdict(run - race.Tape.Metres, race.Tape.Name);
        }
    }

    /// <summary>"3 m ahead of today's best", "5 m behind your best", "Level with the ghost".</summary>
    public static string Verdict(int ahead, string ghostName) => ahead switch
    {
        > 0 => $"{NumberText.Of(ahead)} m ahead of {ghostName}",
        < 0 => $"{NumberText.Of(-ahead)} m behind {ghostName}",
        _ => $"Level with {ghostName}",
    };
}
