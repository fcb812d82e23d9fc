/*
 * Runs the built game as a separate headless process and checks the JSON summary it gives at the
 * end. Input comes from a script file of timed lines, and a fresh temporary folder holds the data,
 * so nothing stored by another run leaks in.
 */
namespace TumbleRun.Tests.Run;

[Collection(GameProcess.Collection + nameof(RunProcessTests))]
public class RunProcessTests
{
    [Fact]
    public void A_scripted_headless_run_counts_metres_and_the_swipes_move_the_hero_across()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "swipes.txt");
        // The first swipe waits until the three-second start countdown is over. Four steps right
        // and one left end on lane 3, the x expected below.
        File.WriteAllText(script, "3.5 swipe right\n4 swipe right\n4.5 swipe left\n5 swipe right\n5.5 key Right\n");

        var run = GameProcess.Run(
            "--headless", "--scene", "2", "--set", "hero=3", "--script", script, "--seconds", "8", "--summary", "--data-dir", dir);

        Assert.Equal(0, run.ExitCode);
        var summary = run.Summary;
        Assert.Equal(0, summary.GetProperty("log").GetProperty("error").GetInt32());
        var state = summary.GetProperty("run");
        // About five of the eight seconds are left for running, hence the wide range.
        Assert.InRange(state.GetProperty("countMeter").GetInt32(), 20, 80);
        Assert.False(state.GetProperty("isOver").GetBoolean());
        Assert.Equal(0, state.GetProperty("isAliveOnce").GetInt32());
        var hero = state.GetProperty("hero");
        Assert.Equal(3.0, hero[0].GetDouble());
        Assert.Equal(0.0, hero[1].GetDouble());
        Assert.True(hero[2].GetDouble() > 20.0);
        Assert.Equal("[false,false]", state.GetProperty("panels").GetRawText());
        // The run started with hero 3, but the stored choice is back at 1 once used.
        Assert.Equal(1, summary.GetProperty("stored").GetProperty("hero").GetInt32());
        var pool = summary.GetProperty("pool");
        Assert.True(pool.GetProperty("instances").GetInt32() > 100);
        Assert.Equal(0, pool.GetProperty("grown").GetInt32());
    }

    [Fact]
    public void Outside_a_run_the_summary_has_no_run_or_pool()
    {
        var run = GameProcess.Run("--headless", "--scene", "1", "--frames", "5", "--summary", "--data-dir", GameProcess.TempDir());

        // The properties must be absent altogether; one present with a null value would fail.
        Assert.False(run.Summary.TryGetProperty("run", out _));
        Assert.False(run.Summary.TryGetProperty("pool", out _));
    }
}
