namespace TumbleRun.Tests.Start;

public class HeroRowLookTests
{
    /// <summary>The camera looks down +z at the row, so a hero facing the player points its front along -z.</summary>
    [Fact]
    public void Every_hero_on_the_row_keeps_its_face_to_the_player_while_it_sways()
    {
        var start = StartFixture.Open();
        var models = start.Screen.thiTrans.Children;
        Assert.Equal(6, models.Count);
        float widest = 0f;
        for (int sample = 0; sample < 40; sample++)
        {
            start.Frames(15);
            foreach (var model in models)
            {
                var forward = model.Forward;
                Assert.True(forward.Z < -0.9f, $"'{model.Object.Name}' faces {forward} after {start.World.Clock.Time:F2} s");
                widest = MathF.Max(widest, MathF.Abs(forward.X));
            }
        }

        // It does sway: at some moment a hero is turned visibly to one side.
        Assert.True(widest > 0.2f, $"the row never turned further than {widest}");
    }
}
