/*
 * Checks small track components by running them in a started run scene and reading the object's
 * state afterwards. The component tests build a bare object, attach one component and step frames;
 * the last two take finished props from the spawner instead. A frame counts as a sixtieth of a
 * second here, so frame counts stand for seconds.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class PropTests
{
    [Fact]
    public void DeActive_counts_real_time_so_it_ends_while_the_game_is_paused()
    {
        var run = TrackFixture.Start();
        var obj = run.World.CreateObject("fx");
        var life = obj.AddComponent<deActive>();
        // With game time stopped, a timer fed by scaled time would never end. 29 frames are about
        // 0.48 s and 31 about 0.52 s, so the limit must fall between them.
        run.World.Clock.TimeScale = 0f;

        run.Frames(29);
        Assert.True(obj.ActiveSelf);
        run.Frames(2);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(0f, life.tmp);
    }

    [Fact]
    public void RotateItem_turns_a_full_circle_in_12_seconds_at_30_degrees()
    {
        var run = TrackFixture.Start();
        var obj = run.World.CreateObject("spin");
        obj.AddComponent<rotateItem>();
        run.Frames(60 * 3);
        var quarter = obj.Transform.LocalRotation;

        // A unit quaternion's W is the cosine of half the turn, so 2·acos(W) gives the angle: 3 s
        // at 30 degrees is 90. The clamp keeps rounding just above 1 from making Acos return NaN.
        Assert.Equal(90f, 2f * MathF.Acos(Math.Clamp(quarter.W, -1f, 1f)) * 180f / MathF.PI, 1);
        Assert.Equal(Vector3.UnitZ, Vector3.Normalize(new Vector3(quarter.X, quarter.Y, quarter.Z)));
    }

    /// <summary>
    /// A null array leaves both materials at 2000 and even queue unused. An empty one lets queue
    /// reach the first material; entries then override by index, and a third entry for two
    /// materials is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 2000, 2000 })]
    [InlineData(new int[0], new[] { 2450, 2000 })]
    [InlineData(new[] { 3100 }, new[] { 3100, 2000 })]
    [InlineData(new[] { 3100, 3200, 3300 }, new[] { 3100, 3200 })]
    public void MaterialQueue_sets_the_first_material_then_each_by_index(int[]? queues, int[] expected)
    {
        var run = TrackFixture.Start();
        var obj = run.World.CreateObject("glass");
        obj.AddRenderer(new Material("a", Color.White), new Material("b", Color.White));
        var order = obj.AddComponent<MaterialQueue>();
        order.queue = 2450;
        order.queues = queues;
        run.Frames(1);

        Assert.Equal(expected, obj.RequireComponent<MeshRenderer>().SharedMaterials.Select(m => m.RenderQueue));
    }

    [Fact]
    public void OnstartDecative_hides_at_first_start_only()
    {
        var run = TrackFixture.Start();
        var obj = run.World.CreateObject("hint");
        obj.AddComponent<OnstartDecative>();
        run.Frames(1);
        Assert.False(obj.ActiveSelf);

        obj.SetActive(true);
        run.Frames(1);
        Assert.True(obj.ActiveSelf);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("sword")]
    [InlineData("speed")]
    public void Coins_and_pickups_spin_about_the_upright(string name)
    {
        var run = TrackFixture.Start();
        var prop = run.Spawner.GetCreatFx(name, new Vector3(0f, 0f, 300f));
        // rotateItem turns about local Z, so a prop spins upright only if its placed rotation
        // carries that axis onto world Y.
        var axis = prop.TransformDirection(Vector3.UnitZ);

        Assert.Equal(1f, axis.Y, 4);
        Assert.NotNull(prop.Object.GetComponent<rotateItem>());
    }

    [Fact]
    public void The_water_hole_draws_in_the_transparent_order_it_sets()
    {
        var run = TrackFixture.Start();
        var water = run.Spawner.GetCreatFx("waterhole", new Vector3(0f, 0f, 300f)).Object;
        run.Frames(1);

        var material = water.RequireComponent<MeshRenderer>().SharedMaterials[0];
        Assert.Equal(Content.Templates.TrackTemplates.WaterQueue, material.RenderQueue);
        Assert.True(material.IsTransparent);
    }
}
