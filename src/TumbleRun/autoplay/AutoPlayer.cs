using TumbleRun.Engine;
using TumbleRun.Engine.Timing;
using TumbleRun.Ui;

namespace TumbleRun.Autoplay;

/// <summary>
/// A player of our own, for the demo mode, soak runs and the benchmark. It sees what a player sees
/// (shown buttons and texts, and the road through ray casts and overlap queries) and acts only as a
/// player can: clicks on shown objects, swipes and keys. It keeps no random source of its own, so a
/// seeded world plays the same way every time.
/// </summary>
public sealed class AutoPlayer : IFrameService
{
    /// <summary>Real seconds between two clicks on screens and panels, so a slide or a panel can settle.</summary>
    public const float ClickPause = 0.4f;

    private readonly AdWatcher ads = new();
    private readonly StartScreenPlayer start = new();
    private readonly DeathPlayer death = new();
    private readonly RoadPlayer road = new();
    private readonly FairnessFigures figures = new();
    private double nextClickAt;
    private double now;
    private int scene = -1;

    private AutoPlayer()
    {
    }

    /// <summary>Runs starts, steers runs and answers every death the game brings.</summary>
    public long Clicks { get; private set; }

    public long Steps => road.Steps;

    public int SkillsUsed => road.SkillsUsed;

    public int HemmedIn => road.HemmedIn;

    public int HemmedInAfterRevive => road.HemmedInAfterRevive;

    public int Trapped => road.Trapped;

    public int RunsStarted => start.RunsStarted;

    public int HeroesBought => start.HeroesBought;

    public int CoinRevives => death.CoinRevives;

    public int AdRevives => death.AdRevives;

    /// <summary>Runs given up: left from the lost menu, or left hemmed in on the road.</summary>
    public int GiveUps => death.GiveUps + road.HemmedIn;

    /// <summary>What its deaths and runs say about fairness.</summary>
    public FairnessFigures Figures => figures;

    // The player watches and closes the full-screen ads, so it goes on while they hold the game.
    public bool RunsWhileHeld => true;

    /// <summary>Adds a player to this world; it acts from the next frame on.</summary>
    public static AutoPlayer Install(World world)
    {
        var player = new AutoPlayer();
        world.AddService(player);
        return player;
    }

    public void Update(World world)
    {
        if (world.Scenes.ActiveIndex != scene)
        {
            scene = world.Scenes.ActiveIndex;
            start.Reset();
            death.Reset();
            road.Reset();
        }

        figures.Update(world);

        // The player's own time: a tick's length every tick, whether the game is paused, held or not.
        now += Clock.TickSeconds;
        bool mayClick = now >= nextClickAt;
        string? click = null;
        if (world.Find(PauseMenu.ResumeButton) is not null)
        {
            click = PauseMenu.ResumeButton;
        }
        else if (ads.Blocks(world, now, out var adClick))
        {
            click = adClick;
        }
        else if (start.IsShown(world))
        {
            click = mayClick ? start.Choose(world) : null;
        }
        else if (death.IsShown(world))
        {
            click = mayClick ? death.Choose(world, ads, now) : null;
        }
        else
        {
            if (death.Clear())
            {
                road.Revived(world);
            }

            click = road.Steer(world, mayClick);
        }

        if (click is not null && mayClick)
        {
            world.Input.QueueClick(click);
            nextClickAt = now + ClickPause;
            Clicks++;
        }
    }
}
