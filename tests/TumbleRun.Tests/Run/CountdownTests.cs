/*
 * Checks the countdown texts of a run frame by frame: at the start, after either revive, and while
 * a dead hero waits for one. The tests drive a headless run through RunFixture, where Release
 * steps frames until isOver turns false and Die kills the hero. A revive is then called straight
 * on the manager, and texts, panels and isOver are read between frames. The frame limits come from
 * 60 frames to a second.
 */
namespace TumbleRun.Tests.Run;

public class CountdownTests
{
    /// <summary>The countdown texts as drawn frame by frame, each change once ("" is the cleared text).</summary>
    private static List<string> Shown(RunFixture run, bool includeNow)
    {
        // The 400 frames below bound the wait, so a text that never clears gives a wrong list
        // rather than an endless loop.
        var shown = new List<string>();
        void Note()
        {
            if (shown.Count == 0 || shown[^1] != run.CountdownText)
            {
                shown.Add(run.CountdownText);
            }
        }

        if (includeNow)
        {
            Note();
        }

        for (int i = 0; i < 400 && (shown.Count == 0 || shown[^1] != string.Empty); i++)
        {
            run.Frames(1);
            Note();
        }

        return shown;
    }

    [Theory]
    [InlineData("start", "2 1 0 _")]
    [InlineData("coin revive", "1 0 _")]
    [InlineData("ad revive", "3 2 1 0 Go! _")]
    public void Countdowns_show_whole_seconds_left_then_clear(string countdown, string expected)
    {
        var run = RunFixture.Start(("coin", 23));
        if (countdown != "start")
        {
            run.Release();
            run.Die();
            // The revive offer comes up about a second after the death, so this wait ends with it
            // on screen.
            run.Seconds(1.5f);
            if (countdown == "coin revive")
            {
                run.Manager.spend200Glive();
            }
            else
            {
                run.Manager.seeAdReset();
            }
        }

        // After a revive the first number already stands before another frame runs, so it is noted
        // at once; at the start, noting begins after the first frame.
        var shown = Shown(run, includeNow: countdown != "start");

        // Removing the underscore leaves a trailing space, and Split turns that into a last empty
        // entry: "1 0 _" becomes "1", "0" and "", the cleared text.
        Assert.Equal(expected.Replace("_", string.Empty).Split(' '), shown);
    }

    [Fact]
    public void Go_lasts_one_frame_and_the_run_moves_when_the_text_clears()
    {
        var run = RunFixture.Start();
        run.Release();
        run.Die();
        run.Manager.seeAdReset();
        int goFrames = 0;
        while (run.CountdownText != string.Empty)
        {
            // The run must stay held while any text shows, "Go!" included.
            Assert.True(run.Manager.isOver);
            goFrames += run.CountdownText == "Go!" ? 1 : 0;
            run.Frames(1);
        }

        Assert.Equal(1, goFrames);
        Assert.False(run.Manager.isOver);
    }

    [Fact]
    public void The_start_countdown_holds_the_run_for_three_seconds()
    {
        var run = RunFixture.Start();
        int frames = run.FramesUntil(() => !run.Manager.isOver);

        // Three seconds are 180 frames, with two to spare for the frame on which the flag turns.
        Assert.InRange(frames, 180, 182);
        Assert.Equal(0, run.Manager.countMeter);
        Assert.Equal(0f, run.Hero.hero.Position.Z);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_guide_shows_during_the_first_countdown_ever_only(int storedGuide, bool shownAtStart)
    {
        var run = RunFixture.Start(("guide", storedGuide));

        Assert.Equal(shownAtStart, run.Hud.guide.ActiveSelf);
        run.Release();
        Assert.False(run.Hud.guide.ActiveSelf);
        // Ends as 1 from either stored value, which keeps the guide hidden in the next run.
        Assert.Equal(1, run.Settings.GetInt("guide"));
    }

    [Fact]
    public void The_death_countdown_counts_9_to_0_then_the_lost_menu_follows_a_frame_after_the_offer_goes()
    {
        var run = RunFixture.Start();
        run.Release();
        run.Die();
        // Read before any frame runs, because the count starts with the death and not with the
        // offer.
        var shown = new List<string> { run.Hud.AgainCountDonwText.Text };
        int offerShownAt = -1;
        int frame = 0;
        // The offer is hidden during the first second too, so its absence ends the loop only once
        // it has been seen.
        while (!(offerShownAt >= 0 && !run.Hud.UIGo[0].ActiveSelf))
        {
            run.Frames(1);
            frame++;
            if (offerShownAt < 0 && run.Hud.UIGo[0].ActiveSelf)
            {
                offerShownAt = frame;
            }

            if (shown[^1] != run.Hud.AgainCountDonwText.Text)
            {
                shown.Add(run.Hud.AgainCountDonwText.Text);
            }

            Assert.False(run.Hud.UIGo[1].ActiveSelf);
        }

        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], shown);
        Assert.InRange(offerShownAt, 58, 60);
        // Ten texts of a second each make about 600 frames, counted from the death.
        Assert.InRange(frame, 598, 600);
        Assert.Equal(string.Empty, run.CountdownText);
        run.Frames(1);
        Assert.True(run.Hud.UIGo[1].ActiveSelf);
    }

    [Theory]
    [InlineData("ad revive")]
    [InlineData("coin revive")]
    public void A_revive_stops_the_death_countdown(string revive)
    {
        var run = RunFixture.Start(("coin", 30));
        run.Release();
        run.Die();
        run.Seconds(2f);
        var left = run.Hud.AgainCountDonwText.Text;
        if (revive == "ad revive")
        {
            run.Manager.seeAdReset();
        }
        else
        {
            run.Manager.spend200Glive();
        }

        // Two of the ten seconds are gone, so a count still running would change the text and open
        // the lost menu within these twelve.
        run.Seconds(12f);
        Assert.Equal(left, run.Hud.AgainCountDonwText.Text);
        Assert.False(run.Hud.UIGo[0].ActiveSelf);
        Assert.False(run.Hud.UIGo[1].ActiveSelf);
        Assert.False(run.Manager.isOver);
    }
}
