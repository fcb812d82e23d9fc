using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Records;
using TumbleRun.Run;

namespace TumbleRun.Ui;

/// <summary>
/// The ghost in the run: each tick it stands where the ghost's hero stood at the same tick of its run
/// (the drawing blends between ticks as for everything else), hidden where it overlaps the player's
/// hero, and the HUD says how many metres the player is ahead of it or behind. It has no collider and
/// no sound, and reads nothing but the ghost's poses and the player's metres.
/// </summary>
public sealed partial class GhostFigure : Script
{
    public const string AheadWord = "m ahead";
    public const string BehindWord = "m behind";

    public MeshRenderer look = null!;

    public UiText gap = null!;

    public UiText word = null!;

    /// <summary>The ghost's metres at the tick last read.</summary>
    public int ghostMetres;

    private readonly Action<Engine.World> sample;
    private long startTick;

    public GhostFigure()
    {
        sample = _ => ShowGap();
    }

    protected override void OnCreate()
    {
        // Built with the run scene, whose first tick is the first tick of the ghost's run.
        startTick = World.Clock.Ticks;
        look.Visible = false;
    }

    protected override void OnEnable() => World.TickBeginning += sample;

    protected override void OnDisable() => World.TickBeginning -= sample;

    protected override void OnFrame()
    {
        var run = GhostRace.Of(World)?.Current;
        if (run is null || !run.TryPose(World.Clock.Ticks - startTick, out var pose))
        {
            return;
        }

        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        ghostMetres = pose.Metres;
        look.Visible = pose.Shown && !OverlapsHero();
    }

    /// <summary>At a tick's start both runs stand as the last tick left them, the player's metres counted in full.</summary>
    private void ShowGap()
    {
        if (GameManger.instace is { IsLive: true } manager)
        {
            int ahead = manager.countMeter - ghostMetres;
            gap.Text = NumberText.Of(Math.Abs(ahead));
            word.Text = ahead >= 0 ? AheadWord : BehindWord;
        }
    }

    private bool OverlapsHero()
    {
        if (heroContrl.instance is not { } hero || hero.IsDestroyed || !hero.Object.ActiveInHierarchy)
        {
            return false;
        }

        var apart = hero.Transform.Position - Transform.Position;
        float side = Content.Templates.HeroTemplates.Body;
        return MathF.Abs(apart.X) < side && MathF.Abs(apart.Y) < side && MathF.Abs(apart.Z) < side;
    }
}
