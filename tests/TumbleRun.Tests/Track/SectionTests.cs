/*
 * Checks how the track extends ahead of the hero and is cleared behind it. Contacts are sent by
 * hand through SendTriggerEntry and SendCollisionEntry, so no test has to roll the hero to a
 * trigger. A section trigger places the next floor piece and a map object that builds props from a
 * text, a return trigger switches its floor piece off, and the sweeper switches off touched
 * objects by tag. Results are read from the pool's active objects and from the scene's own first
 * piece.
 */
using System.Numerics;
using TumbleRun.Content.Scenes;
using TumbleRun.Content.Templates;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class SectionTests
{
    [Fact]
    public void The_hero_in_a_section_trigger_places_the_next_piece_flush_and_a_built_map_object_without_parent()
    {
        var run = TrackFixture.Start(1, ("start.txt", "0,0,0,0,0,0,0,0,0,0"), ("a.txt", "2,0,0,0,0,0,0,0,0,0"));
        var section = run.World.Find("section")!;
        float z = section.Transform.Position.Z;

        run.World.SendTriggerEntry(section, run.HeroCollider);

        var trigger = section.RequireComponent<LvCreate>();
        var floor = trigger.go!;
        Assert.Equal(LvCreate.FloorName(trigger.r) + "(Clone)", floor.Name);
        Assert.Equal(new Vector3(0.5f, -1f, z + 40f), floor.Transform.Position);
        float half = TrackTemplates.FloorSize.Z / 2f;
        // The new piece's near edge must equal the first piece's far edge: a smaller value would
        // overlap, a larger one would leave a gap.
        Assert.Equal(RunScene.FirstFloorPosition.Z + half, floor.Transform.Position.Z - half);
        var map = TrackFixture.ActiveProps().Single(o => o.Name == "map1(Clone)");
        Assert.Equal(new Vector3(-4f, 0f, z + 20.5f), map.Transform.Position);
        Assert.Null(map.Parent);
        var coin = TrackFixture.ActiveProps().Single(o => o.Name == "coin(Clone)");
        Assert.Equal(new Vector3(-4f, -0.4f, z + 20.5f), coin.Transform.Position);
    }

    [Theory]
    [InlineData("section")]
    [InlineData("return")]
    public void Only_the_hero_sets_off_section_and_return_triggers(string trigger)
    {
        var run = TrackFixture.Start();
        var before = TrackFixture.ActiveProps();
        var floor = run.World.Find("floorFirst")!;

        run.World.SendTriggerEntry(run.World.Find(trigger)!, run.Tagged("enemy"));

        // One assertion serves each trigger: unchanged props show that the section built nothing,
        // and the floor still being active shows that the return trigger took nothing back.
        Assert.Equal(before, TrackFixture.ActiveProps());
        Assert.True(floor.ActiveSelf);
    }

    [Fact]
    public void Entering_the_same_trigger_twice_builds_one_section_until_its_piece_is_put_down_again()
    {
        var run = TrackFixture.Start(1, ("start.txt", "0,0,0,0,0,0,0,0,0,0"), ("a.txt", "2,0,0,0,0,0,0,0,0,0"));
        var section = run.World.Find("section")!;

        run.World.SendTriggerEntry(section, run.HeroCollider);
        run.World.SendTriggerEntry(section, run.HeroCollider);

        // The scene's first piece is not among the pool's objects, so the single floor found is
        // the one just built, even after two entries.
        var floor = Assert.Single(TrackFixture.ActiveProps(), o => o.Tag == "floor");
        Assert.Single(TrackFixture.ActiveProps(), o => o.Name == "coin(Clone)");

        // Back from the pool, a piece's own trigger builds once more.
        var next = floor.FindChild("section")!;
        run.World.SendTriggerEntry(next, run.HeroCollider);
        floor.SetActive(false);
        floor.SetActive(true);
        run.World.SendTriggerEntry(next, run.HeroCollider);
        // Three are the piece itself plus one built by each of its trigger's two entries. If
        // switching the piece off and on did not rearm the trigger, the count would stay at two.
        Assert.Equal(3, TrackFixture.ActiveProps().Count(o => o.Tag == "floor"));
    }

    [Fact]
    public void A_floor_piece_goes_back_when_the_hero_reaches_its_return_trigger_behind_the_camera()
    {
        var run = TrackFixture.Start();
        var floor = run.World.Find("floorFirst")!;
        // Pieces are placed by their centre, so half the length further along z is the far end.
        var back = floor.Transform.Position.Z + (TrackTemplates.FloorSize.Z / 2f);
        var trigger = floor.FindChild("return")!;

        // Far end of the piece is behind the camera, which trails 5 behind the hero.
        Assert.True(trigger.Transform.Position.Z + RunScene.CameraOffset.Z > back);
        run.World.SendTriggerEntry(trigger, run.HeroCollider);
        Assert.False(floor.ActiveSelf);
    }

    [Fact]
    public void Section_triggers_draw_every_floor_choice()
    {
        var run = TrackFixture.Start();
        var triggers = new List<LvCreate>();
        for (int i = 0; i < 60; i++)
        {
            triggers.Add(run.World.CreateObject("t").AddComponent<LvCreate>());
        }

        run.Frames(1);

        // r has five values but there are four floor names, so two values share a piece. Sixty
        // triggers give every value ample chance to be drawn, and the fixture's fixed seed is
        // passed to the run.
        Assert.Equal([0, 1, 2, 3, 4], triggers.Select(t => t.r).Distinct().Order());
        Assert.Equal(["floor01", "floor02", "floor03", "floor04"], triggers.Select(t => LvCreate.FloorName(t.r)).Distinct().Order());
    }

    /// <summary>
    /// Trigger contact returns gold, sword, enemy, hero, co and die, while solid contact returns
    /// just enemy, co and die. Floor pieces and the no, lco and rco tags survive both.
    /// </summary>
    [Theory]
    [InlineData("gold", true, false)]
    [InlineData("sword", true, false)]
    [InlineData("enemy", true, true)]
    [InlineData("hero", true, false)]
    [InlineData("co", true, true)]
    [InlineData("die", true, true)]
    [InlineData("floor", false, false)]
    [InlineData("no", false, false)]
    [InlineData("lco", false, false)]
    [InlineData("rco", false, false)]
    public void The_sweeper_returns_what_it_touches_by_tag(string tag, bool byTrigger, bool bySolid)
    {
        var run = TrackFixture.Start();
        var sweeper = run.World.Find("sweeper")!;
        var trig = run.Tagged(tag);
        // A second collider is needed because the trigger contact may already have switched the
        // first one off, which would hide the result of the solid contact.
        var solid = run.Tagged(tag);

        run.World.SendTriggerEntry(sweeper, trig);
        run.World.SendCollisionEntry(sweeper, solid);

        Assert.Equal((byTrigger, bySolid), (!trig.Object.ActiveSelf, !solid.Object.ActiveSelf));
    }

    [Fact]
    public void The_sweeper_trails_the_hero_out_of_its_reach()
    {
        var run = TrackFixture.Start();
        var sweeper = run.World.Find("sweeper")!;
        run.Hero.Transform.Position = new Vector3(0f, 0f, 30f);
        run.Frames(2);

        Assert.Equal(20f, sweeper.Transform.Position.Z, 3);
        run.Hero.Transform.Position = new Vector3(0f, 0f, 25f);
        run.Frames(2);
        // With the hero at 30 the sweeper stands ten behind, at 20. When the hero goes back to 25
        // it must not follow to 15: it moves forward only.
        Assert.Equal(20f, sweeper.Transform.Position.Z, 3);
    }
}
