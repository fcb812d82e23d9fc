namespace TumbleRun.Tests.Start;

/// <summary>A slide of the hero row lasts 0.3 s: it closes in on every frame that starts before then, and snaps onto its target after.</summary>
public class SlideLengthTests
{
    [Fact]
    public void The_row_closes_in_until_0_3_s_have_passed_and_snaps_onto_the_next_hero_then()
    {
        var start = StartFixture.Open();
        start.Screen.NextButtClick();

        var seen = new List<float>();
        while (start.Screen.isPress)
        {
            start.Frames(1);
            seen.Add(start.RowX);
            Assert.True(seen.Count <= 30, "the slide never ended");
        }

        // The press is the slide's moment 0; the frames at 1/60 to 17/60 s close in, the one at 18/60 = 0.3 s snaps.
        Assert.Equal(18, seen.Count);
        Assert.True(seen[16] > -2f, $"the row reached the next hero before 0.3 s: {seen[16]}");
        Assert.Equal(-2f, seen[17]);
    }
}
