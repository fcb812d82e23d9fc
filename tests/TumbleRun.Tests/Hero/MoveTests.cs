/*
 * Tests how the hero rolls from tile to tile: how far it slides and turns per tick, where it ends,
 * when metres and sounds count, and how requests wait their turn. RollSteps drives a single move
 * by hand during the countdown, while Of gives the expected step and turning axis and DegreesFrom
 * measures the turn. The later tests let the run start its own moves and watch countMeter, canmove
 * and endpos.
 */
using System.Numerics;
using TumbleRun.Engine.Timing;
using TumbleRun.Hero;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Hero;

public class MoveTests
{
    /// <summary>The angle in degrees between the hero's rotation and a turn about an axis.</summary>
    private static float DegreesFrom(Quaternion rotation, Vector3 axis, float degrees)
    {
        var expected = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        // The turn between the two, measured from its sine: the cosine near 1 hides small angles in float rounding.
        var between = Quaternion.Inverse(expected) * rotation;
        float sine = new Vector3(between.X, between.Y, between.Z).Length();
        // Sine and cosine here belong to half the angle, hence the factor 2. A quaternion and its
        // negation are the same turn, so Abs makes a match with W = -1 read as 0 degrees instead
        // of 360.
        return 2f * MathF.Atan2(sine, MathF.Abs(between.W)) * 180f / MathF.PI;
    }

    private static IEnumerator<Wait> Move(heroContrl hero, string direction) => direction switch
    {
        "left" => hero.MoveLeft(),
        "right" => hero.MoveRight(),
        _ => hero.MoveForwad(),
    };

    /// <summary>
    /// The axes follow the right-hand rule, so a quarter turn about one brings the hero's top to
    /// face the step: for left, +90 degrees about Z takes Y to -X.
    /// </summary>
    private static (Vector3 Step, Vector3 Axis) Of(string direction) => direction switch
    {
        "left" => (-Vector3.UnitX, Vector3.UnitZ),
        "right" => (Vector3.UnitX, -Vector3.UnitZ),
        _ => (Vector3.UnitZ, Vector3.UnitX),
    };

    /// <summary>
    /// Runs a move by hand in ticks of 1/60 s, the first step included, while the countdown keeps
    /// the hero from starting moves of its own. Returns the hero after the given number of steps.
    /// </summary>
    private static heroContrl RollSteps(string direction, int steps, float speed)
    {
        var run = RunFixture.Start();
        run.World.Step();
        var hero = run.Hero;
        hero.speed = speed;
        // The slide aims at endpos, so it is set before the move starts, one tile from where the
        // hero stands.
        hero.endpos = hero.hero.Position + Of(direction).Step;
        hero.StartSequence(Move(hero, direction));
        // StartSequence has already run the first step, so steps = 7 takes six more world steps.
        for (int i = 1; i < steps; i++)
        {
            run.World.Step();
        }

        return hero;
    }

    /// <summary>
    /// Steps run, distance covered, degrees turned. The progress is 0, 1/15, 2/15 and so on, and
    /// each tick closes that share of the gap still left: step 3 gives 1/15 + 14/15 * 2/15 =
    /// 43/225. The turn grows evenly by 90/15 = 6 degrees until the snap takes it from 36 to 90.
    /// </summary>
    public static TheoryData<int, float, float> QuarterSteps => new()
    {
        { 1, 0f, 6f },
        { 2, 1f / 15f, 12f },
        { 3, 43f / 225f, 18f },
        { 4, 397f / 1125f, 24f },
        { 5, 8867f / 16875f, 30f },
        { 6, 34609f / 50625f, 36f },
        { 7, 1f, 90f },
    };

    [Theory]
    [MemberData(nameof(QuarterSteps))]
    public void In_ticks_of_1_60_s_at_speed_4_a_move_slides_by_growing_fractions_and_snaps(int steps, float covered, float turned)
    {
        // Each tick adds 4/60 to the progress; the seventh finds it at 0.4 and snaps.
        var hero = RollSteps("forward", steps, speed: 4f);

        Assert.True(Vector3.Distance(new Vector3(0f, 0f, covered), hero.hero.Position) < 1e-5f, $"the hero is at {hero.hero.Position}");
        Assert.InRange(DegreesFrom(hero.hero.Rotation, Vector3.UnitX, turned), 0f, 0.01f);
        Assert.Equal(steps == 7, hero.canmove);
    }

    [Theory]
    [InlineData("forward", 5f)]
    [InlineData("left", 5f)]
    [InlineData("right", 5f)]
    [InlineData("left", 3.5f)]
    [InlineData("forward", 2f)]
    [InlineData("right", 1f)]
    public void Every_move_ends_exactly_on_its_tile_turned_exactly_a_quarter_towards_the_travel(string direction, float speed)
    {
        // Sixty ticks outlast the slowest case: at speed 1 the progress reaches 0.4 after 24
        // ticks.
        var hero = RollSteps(direction, 60, speed);
        var (step, axis) = Of(direction);

        Assert.Equal(step, hero.hero.Position);
        Assert.InRange(DegreesFrom(hero.hero.Rotation, axis, 90f), 0f, 0.01f);
        Assert.True(Vector3.Distance(step, hero.hero.Up) < 1e-4f, $"the top faces {hero.hero.Up}");
        Assert.True(hero.canmove);
        Assert.False(hero.sMove);
    }

    [Fact]
    public void Released_the_hero_rolls_forward_one_metre_and_one_move_sound_per_tile()
    {
        var run = RunFixture.Start();
        run.Release();
        // The metre counts when a move starts, so canmove is needed as well to wait until the
        // sixth move has landed.
        run.FramesUntil(() => run.Manager.countMeter == 6 && run.Hero.canmove);

        Assert.Equal(new Vector3(0f, 0f, 6f), run.Hero.hero.Position);
        Assert.Equal(6, run.Played("move"));
        Assert.Equal("6", run.Hud.CountMeter.Text);
    }

    [Fact]
    public void The_metre_counts_when_the_move_starts()
    {
        var run = RunFixture.Start();
        run.Release();
        run.FramesUntil(() => !run.Hero.canmove);

        Assert.Equal(1, run.Manager.countMeter);
        Assert.True(run.Hero.hero.Position.Z < 1f);
    }

    [Fact]
    public void Nothing_moves_while_the_run_is_over()
    {
        var run = RunFixture.Start();
        // The request is pending but Release is not called, so it has to stay unserved.
        run.Hero.isRight = true;
        run.Seconds(2.5f);

        Assert.Equal(Vector3.Zero, run.Hero.hero.Position);
        Assert.Equal(0, run.Played("move"));
    }

    [Fact]
    public void A_request_made_during_a_move_is_served_when_it_ends_and_the_later_of_two_wins()
    {
        var run = RunFixture.Start();
        run.Release();
        run.FramesUntil(() => run.Manager.countMeter == 2 && !run.Hero.canmove);
        // The second move is under way and z is its target. The side step that follows changes X
        // only, so it must keep this z.
        var z = run.Hero.endpos.Z;
        run.World.Input.QueueSwipe(40f);
        run.Frames(1);
        run.World.Input.QueueSwipe(-40f);
        run.FramesUntil(() => run.Hero.canmove);
        run.FramesUntil(() => !run.Hero.canmove);

        Assert.Equal(new Vector3(-1f, 0f, z), run.Hero.endpos);
        Assert.False(run.Hero.isLeft || run.Hero.isRight);
        run.FramesUntil(() => run.Hero.canmove);
        run.FramesUntil(() => !run.Hero.canmove);
        Assert.Equal(new Vector3(-1f, 0f, z + 1f), run.Hero.endpos);
    }
}
