/*
 * Checks the HUD's short-lived reactions: power-up rows lighting up, the coin counter pulsing, and
 * the flash and view shake on a hit or death. Standing starts a fight with the motion preference
 * set and the hero released, and the tests then touch objects by name and read colours, sizes and
 * alpha over time. Effects must both appear and return exactly to rest. For the death test, a
 * recording backend captures the view as drawn, which is compared with where the camera object
 * stands.
 */
using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;
using TumbleRun.Tests.Combat;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Ui;

public class HudFeedbackTests
{
    /// <summary>The dark chip of a power-up row at rest, and the coin counter's size, as the HUD draws them.</summary>
    private static readonly Color RowAtRest = new(10, 15, 30, 170);
    private const float CoinTextSize = 46f;

    private static FightFixture Standing(bool reducedMotion = false)
    {
        var fight = FightFixture.Start();
        var preferences = PlayerPreferences.Of(fight.Run.World);
        // The preference is stored before the hero is released, so the effects seen by a test run
        // under the chosen setting from the start.
        preferences.Change(fight.Run.World, preferences.Preferences with { ReducedMotion = reducedMotion });
        fight.ReleaseStanding();
        return fight;
    }

    /// <summary>
    /// A row that is not shown throws with its name, so a missing row is not mistaken for one with
    /// the wrong colour.
    /// </summary>
    private static Color Chip(FightFixture fight, string row) =>
        fight.Run.World.Find("powerUp" + row)?.GetComponent<UiImage>()?.Color
        ?? throw new Xunit.Sdk.XunitException($"the {row} row is not shown");

    private static UiText Coins(FightFixture fight) => fight.Run.World.Find("Coin")!.RequireComponent<UiText>();

    private static UiImage Flash(FightFixture fight) => fight.Run.World.Find("hitFlash")!.RequireComponent<UiImage>();

    private static Camera MainCamera(FightFixture fight) => fight.Run.World.Rendering.MainCamera!;

    [Fact]
    public void A_pickup_lights_its_row_as_it_starts_and_again_when_picked_up_anew()
    {
        var fight = Standing();

        fight.Touch("shield");
        // The resting red is 10, so a value above 200 can only be the lit state. One second later
        // the chip must equal the resting colour exactly.
        Assert.True(Chip(fight, "Shield").R > 200, $"the shield row shows {Chip(fight, "Shield")} as it starts");
        fight.Run.Seconds(1f);
        Assert.Equal(RowAtRest, Chip(fight, "Shield"));

        fight.Touch("sword");
        Assert.True(Chip(fight, "Sword").R > 200);
        // Lighting one row must leave the others alone, although the shield is still running here.
        Assert.Equal(RowAtRest, Chip(fight, "Shield"));

        // A second shield sets the timer back to its full ten seconds: the row lights again.
        fight.Run.Seconds(2f);
        fight.Touch("shield");
        Assert.True(Chip(fight, "Shield").R > 200);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_coin_pulses_the_counter_and_reduced_motion_keeps_its_size(bool reducedMotion)
    {
        var fight = Standing(reducedMotion);
        var coins = Coins(fight);
        var gold = coins.Color;

        fight.Touch("coin");
        // Six frames are a tenth of a second, which falls inside the pulse; by half a second later
        // it must be over.
        fight.Run.Frames(6);
        Assert.Equal(1, fight.Run.Manager.youCoin);
        Assert.NotEqual(gold, coins.Color);
        // Reduced motion drops only the growth. The colour change is asserted for both settings,
        // so the coin still gets a visible answer.
        if (reducedMotion)
        {
            Assert.Equal(CoinTextSize, coins.FontSize);
        }
        else
        {
            // The size must pass 46 × 1.1 = 50.6 at this moment.
            Assert.True(coins.FontSize > CoinTextSize * 1.1f, $"the counter is {coins.FontSize} high mid-pulse");
        }

        fight.Run.Seconds(0.5f);
        Assert.Equal(CoinTextSize, coins.FontSize);
        Assert.Equal(gold, coins.Color);
    }

    [Fact]
    public void A_hit_the_shield_takes_flashes_and_a_shield_running_out_does_not()
    {
        var fight = Standing();
        var feedback = fight.Run.World.Find("Canvas")!.RequireComponent<HudFeedback>();

        fight.Touch("shield");
        fight.Run.Seconds(1f);
        // The shield's time counts up to ten, so 9.8 leaves 0.2 s and the half second below runs
        // it out without any hit. No jolt and a clear flash show that expiry is not treated as
        // damage.
        fight.Run.Hero.temShieldTime = 9.8f;
        fight.Run.Seconds(0.5f);
        Assert.False(fight.Run.Hero.isShield);
        Assert.Equal(0f, feedback.JoltLeft);
        Assert.Equal(0, Flash(fight).Color.A);

        fight.Touch("shield");
        fight.Touch("jianchi");
        // The hero still being active shows that the shield took the blow, so the flash and jolt
        // below come from a hit and not from a death.
        Assert.True(fight.Run.Hero.Object.ActiveSelf);
        Assert.True(feedback.JoltLeft > 0f);
        Assert.True(Flash(fight).Color.A > 0);
        fight.Run.Seconds(1f);
        Assert.Equal(0, Flash(fight).Color.A);
        Assert.Equal(Vector3.Zero, MainCamera(fight).ViewShake);
    }

    /// <summary>
    /// The same death twice, with motion and with reduced motion: the camera the game moves stands in
    /// the same place every tick either way; only the drawn view shakes, and only with motion.
    /// </summary>
    [Fact]
    public void A_death_flashes_and_shakes_the_drawn_view_only_and_not_under_reduced_motion()
    {
        var moving = Death(reducedMotion: false);
        var still = Death(reducedMotion: true);

        Assert.Equal(still.Placed, moving.Placed);
        // This compares position by position, so it also needs exactly one drawn view for each
        // tick.
        Assert.Equal(still.Placed, still.Drawn);
        // The shake must move the view more than 0.05 from the camera on at least one tick; Zip
        // pairs the drawn and placed positions of the same tick.
        Assert.True(moving.Drawn.Zip(moving.Placed).Max(p => Vector3.Distance(p.First, p.Second)) > 0.05f);
        Assert.True(moving.Flash.Max() > 60, $"the flash peaks at alpha {moving.Flash.Max()}");
        Assert.All(still.Flash, a => Assert.Equal(0, a));

        // Gone within half a second: the drawn view is back on the camera.
        Assert.Equal(moving.Placed[^1], moving.Drawn[^1]);
        Assert.Equal(0, moving.Flash[^1]);
    }

    private static (List<Vector3> Placed, List<Vector3> Drawn, List<int> Flash) Death(bool reducedMotion)
    {
        var fight = Standing(reducedMotion);
        var drawn = new ViewCapture();
        fight.Run.World.Rendering.Backend = drawn;
        var camera = MainCamera(fight);
        fight.Kill();
        Assert.False(fight.Run.Hero.Object.ActiveSelf);

        var placed = new List<Vector3>();
        var flash = new List<int>();
        // Views drawn before the loop are dropped, so that entry n of the drawn list belongs to
        // entry n of the placed list.
        drawn.Views.Clear();
        // Forty ticks are two thirds of a second, enough for the flash and shake to end before the
        // last entry is read.
        for (int tick = 0; tick < 40; tick++)
        {
            fight.Run.Frames(1);
            placed.Add(camera.Transform.Position);
            flash.Add(Flash(fight).Color.A);
        }

        return (placed, drawn.Views, flash);
    }

    /// <summary>
    /// Stands in for the renderer and keeps the camera position each frame was to be drawn from.
    /// That position includes the shake, which the camera's transform does not.
    /// </summary>
    private sealed class ViewCapture : IRenderBackend
    {
        public List<Vector3> Views { get; } = [];

        public Vector2 ScreenSize => new(1280f, 720f);

        public void Draw(RenderFrame frame) => Views.Add(frame.Camera.Position);
    }
}
