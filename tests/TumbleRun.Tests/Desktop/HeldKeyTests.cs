using TumbleRun.Engine.Input;
using TumbleRun.Tests.Combat;
using TumbleRun.Tests.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Desktop;

/// <summary>A key held down in the window is one press, however many frames it stays down.</summary>
public class HeldKeyTests
{
    [Theory]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.D, 1f)]
    public void Holding_a_steering_key_for_a_second_moves_the_hero_one_lane(Key key, float lanes)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var run = fight.Run;
        float x = run.Hero.Transform.Position.X;

        Hold(run, key, 60);
        run.Seconds(1f);

        Assert.Equal(x + lanes, run.Hero.Transform.Position.X, 3);
    }

    [Fact]
    public void Holding_p_pauses_once_and_the_next_press_resumes()
    {
        var run = RunFixture.Start();
        run.Release();
        var menu = run.World.Find("pause")!.RequireComponent<PauseMenu>();

        var paused = Hold(run, Key.P, 30, () => menu.IsPaused);
        Assert.All(paused, Assert.True);

        Hold(run, Key.P, 1);
        Assert.False(menu.IsPaused);
    }

    /// <summary>The key down in every frame as the window reads it, then up; what the probe saw after each frame.</summary>
    private static List<bool> Hold(RunFixture run, Key key, int frames, Func<bool>? probe = null)
    {
        var seen = new List<bool>();
        for (int i = 0; i < frames; i++)
        {
            run.World.Input.SetKey(key, true);
            run.Frames(1);
            seen.Add(probe?.Invoke() ?? false);
        }

        run.World.Input.SetKey(key, false);
        run.Frames(1);
        return seen;
    }
}
