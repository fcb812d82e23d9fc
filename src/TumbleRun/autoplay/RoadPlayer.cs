using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Track;
using TumbleRun.Ui;

namespace TumbleRun.Autoplay;

/// <summary>
/// Steering in a run: each frame it plans the route over the tiles ahead and swipes when the best one
/// starts with a side step. The skill goes off when every way ahead is deadly, or late in a run if unused.
/// </summary>
internal sealed class RoadPlayer
{
    public const float SwipePixels = 80f;

    /// <summary>Seconds of running after which an unused skill is used anyway.</summary>
    public const float SkillLatest = 20f;

    private const string Skill = RunHudNames.SkillButton;

    // A side step is waited for this long (game seconds) before it counts as refused.
    private const float StepPatience = 1f / 3f;

    // A hero that gets no further along the road for this many game seconds leaves the run, as a player
    // would: every move is refused, or leads only into a hazard or back and forth between dead ends.
    // Time, not frames, so the window's frame rate changes nothing.
    private const float HemmedInSeconds = 5f;

    // Less than a row: a side step gains nothing, a forward roll does.
    private const float Headway = 0.5f;
    private const string Leave = RunHudNames.LeaveButton;

    private readonly RoutePlanner planner = new();
    private int pendingLane;
    private float pendingSeconds;
    private float running;
    private float phase;
    private Vector3 lastAt;
    private float furthest = float.NaN;
    private float stuck;
    private float? revivedAt;

    public long Steps { get; private set; }

    public int SkillsUsed { get; private set; }

    /// <summary>Runs left because the hero got no further along the road; each is a give-up too.</summary>
    public int HemmedIn { get; private set; }

    /// <summary>Of those, the runs where the hero had not left the row a revive put it on.</summary>
    public int HemmedInAfterRevive { get; private set; }

    /// <summary>Of those, the runs where every move was refused: a tree in reach ahead and on both sides.</summary>
    public int Trapped { get; private set; }

    public void Reset()
    {
        pendingSeconds = 0f;
        running = 0f;
        phase = 0f;
        stuck = 0f;
        furthest = float.NaN;
        revivedAt = null;
    }

    /// <summary>A revive asked for has worked; the hero is back where the game put it.</summary>
    public void Revived(World world)
    {
        revivedAt = world.FindWithTag(Tags.Hero)?.Transform.Position.Z;
        furthest = float.NaN;
        stuck = 0f;
    }

    /// <summary>Swipes if a side is better; returns the skill button to click when it is time, or null.</summary>
    public string? Steer(World world, bool mayClick)
    {
        var hero = world.FindWithTag(Tags.Hero);
        if (hero is null)
        {
            return null;
        }

        running += world.Clock.DeltaTime;
        var at = hero.Transform.Position;
        bool resting = at == lastAt;
        lastAt = at;
        if (float.IsNaN(furthest) || at.Z > furthest + Headway)
        {
            furthest = at.Z;
            stuck = 0f;
        }
        else if (world.Clock.TimeScale > 0f)
        {
            stuck += world.Clock.DeltaTime;
        }

        int lane = (int)MathF.Round(at.X);

        // Rows are a whole tile apart; the hero rests for a frame on every tile, which shows where the
        // rows lie, whatever put the hero where it is. A forward roll is heading for the next row, a
        // side step leaves the row as it is.
        if (resting)
        {
            phase = at.Z - MathF.Floor(at.Z);
        }

        float row = phase + MathF.Ceiling(at.Z - phase - 0.01f);
        if (stuck > HemmedInSeconds && mayClick && world.Find(Leave) is not null)
        {
            HemmedIn++;
            if (revivedAt is { } z && at.Z - z < 1f)
            {
                HemmedInAfterRevive++;
            }

            if (EveryMoveRefused(world, at))
            {
                Trapped++;
            }

            stuck = 0f;
            return Leave;
        }

        if (pendingSeconds > 0f)
        {
            pendingSeconds = lane == pendingLane ? 0f : pendingSeconds - world.Clock.DeltaTime;
            return null;
        }

        float best = planner.Plan(world, lane, row, at.Y, out int step);
        if (mayClick && world.Find(Skill) is not null && (best <= RoutePlanner.Dead / 2f || running > SkillLatest))
        {
            SkillsUsed++;
            return Skill;
        }

        if (step != 0)
        {
            Swipe(world, lane + step, step * SwipePixels);
        }

        return null;
    }

    /// <summary>Casts the hero's own pairs of rays: forward 0.8 far, sideways 1 far, each tilted 0.3 either way.</summary>
    private static bool EveryMoveRefused(World world, Vector3 at)
    {
        bool Refused(Vector3 axis, Vector3 tilt, float reach) =>
            Meets(world, at, axis + tilt, reach) || Meets(world, at, axis - tilt, reach);
        return Refused(Vector3.UnitZ, 0.3f * Vector3.UnitX, 0.8f)
            && Refused(-Vector3.UnitX, 0.3f * Vector3.UnitZ, 1f)
            && Refused(Vector3.UnitX, 0.3f * Vector3.UnitZ, 1f);
    }

    private static bool Meets(World world, Vector3 at, Vector3 direction, float reach) =>
        world.Physics.Raycast(at, direction, out var hit, reach, includeTriggers: false) && TagKinds.Of(hit.Collider.Tag) == TagKind.Block;

    private void Swipe(World world, int target, float pixels)
    {
        world.Input.QueueSwipe(pixels);
        pendingLane = target;
        pendingSeconds = StepPatience;
        Steps++;
    }
}
