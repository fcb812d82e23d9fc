/*
 * Covers sliding through the hero row by button and by arrow key. A press changes heroIndex at
 * once, while the row follows over several frames with isPress true until it rests. Tests
 * therefore call Settle, or step frames themselves, before they compare RowX with the index.
 */
using TumbleRun.Engine.Input;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Start;

public class BrowseTests
{
    /// <summary>
    /// Each hero is a step of -2, from 0 to -10. A sixth next is held at -10, so the last press
    /// after it gives -8. Presses at either end still click.
    /// </summary>
    [Theory]
    [InlineData("last", 0)]
    [InlineData("next", -2)]
    [InlineData("next last", 0)]
    [InlineData("next last last", 0)]
    [InlineData("next next next next next", -10)]
    [InlineData("next next next next next next", -10)]
    [InlineData("next next next next next next last", -8)]
    public void Each_press_clicks_and_the_row_stays_between_the_first_and_the_sixth_hero(string presses, int index)
    {
        var start = StartFixture.Open();
        var steps = presses.Split(' ');
        foreach (var step in steps)
        {
            start.Click(step == "next" ? "nextbutt" : "lastbutt");
            start.Settle();
        }

        Assert.Equal(index, start.Screen.heroIndex);
        Assert.Equal(index, start.RowX);
        Assert.Equal(steps.Length, start.Clicks);
    }

    /// <summary>
    /// The second press is dropped and not queued: the row ends at -2 even when that press was for
    /// the way back.
    /// </summary>
    [Theory]
    [InlineData("nextbutt", "nextbutt", -2)]
    [InlineData("nextbutt", "lastbutt", -2)]
    public void A_press_during_a_slide_only_clicks(string first, string second, int index)
    {
        var start = StartFixture.Open();
        start.Click(first);
        Assert.True(start.Screen.isPress);
        start.Click(second);
        start.Settle();

        Assert.Equal(index, start.Screen.heroIndex);
        Assert.Equal(index, start.RowX);
        Assert.Equal(2, start.Clicks);
    }

    [Fact]
    public void A_slide_moves_nothing_in_its_first_frame_closes_in_and_snaps_onto_the_target()
    {
        var start = StartFixture.Open();
        start.Screen.NextButtClick();
        Assert.Equal(0f, start.RowX);
        Assert.Equal(-2, start.Screen.heroIndex);

        var seen = new List<float>();
        while (start.Screen.isPress)
        {
            start.Frames(1);
            seen.Add(start.RowX);
        }

        // The final sample is left out because it must equal the target exactly; the earlier ones
        // must stay short of it.
        Assert.All(seen.SkipLast(1), x => Assert.InRange(x, -2f + 1e-4f, 0f));
        // The row travels from 0 down to -2, so samples already in descending order prove that it
        // never moves backwards.
        Assert.Equal(seen.OrderByDescending(x => x), seen);
        Assert.Equal(-2f, seen[^1]);
        Assert.InRange(seen.Count, (int)(UIstart.SlideSeconds * 60f), (int)(UIstart.SlideSeconds * 60f) + 2);
    }

    [Theory]
    [InlineData(Key.Right, -2)]
    [InlineData(Key.Left, 0)]
    public void Left_and_right_browse_like_the_buttons(Key key, int index)
    {
        var start = StartFixture.Open();
        start.Press(key);
        start.Settle();

        Assert.Equal(index, start.Screen.heroIndex);
        Assert.Equal(1, start.Clicks);
    }

    [Fact]
    public void The_row_carries_the_six_heroes_two_apart_as_look_only_models()
    {
        var start = StartFixture.Open();
        var models = start.Screen.heroList;

        Assert.Equal(HeroSlots.Count, models.Count);
        for (int i = 0; i < models.Count; i++)
        {
            // Models sit at growing positive x, and the row moves to negative x to bring a later
            // hero to the middle.
            Assert.Equal(HeroSlots.Spacing * i, models[i].LocalPosition.X, 4);
            Assert.Equal($"hero0{i + 1}(Clone)", models[i].Object.Name);
            Assert.Single(models[i].Object.Components);
        }

        // The models must not carry the hero tag either, or a lookup by tag would take one for the
        // running hero.
        Assert.Null(start.World.FindWithTag("hero"));
    }
}
