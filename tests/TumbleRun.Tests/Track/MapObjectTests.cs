/*
 * Checks when a map object lays its props and when it is switched off again, against real run
 * scenes started by TrackFixture. Each test places or finds a map object, lets frames or a sent
 * trigger drive it, then reads its state or counts the active pool instances. A cell of 2 lays one
 * coin, so the ten-cell coin line gives ten coins per build.
 */
using System.Numerics;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class MapObjectTests
{
    private const string Coins = "2,2,2,2,2,2,2,2,2,2";

    [Theory]
    [InlineData("probe", 50f, true)]
    [InlineData("probe", 50.05f, false)]
    [InlineData("T1", 400f, true)]
    public void A_map_object_goes_back_once_more_than_50_from_the_hero_except_T1(string name, float distance, bool stays)
    {
        // The hero stands still through the start countdown.
        var run = TrackFixture.Start();
        var hero = run.Hero.Transform.Position;
        var map = run.MapAt(hero + new Vector3(0f, 0f, distance), Coins, name);
        run.Frames(3);

        Assert.Equal(stays, map.Object.ActiveSelf);
        // The ten coins must be out in all three cases, so a map object that has gone leaves its
        // props behind. The Z bound drops coins nearer the hero than this map's row.
        Assert.Equal(10, TrackFixture.ActiveProps().Count(p => p.Name == "coin(Clone)" && p.Transform.Position.Z > hero.Z + distance - 1f));
    }

    [Fact]
    public void The_scene_map_T1_builds_at_scene_start_and_never_returns()
    {
        // The section text is all zeros, so the ten coins below can come only from the opening
        // text.
        var run = TrackFixture.Start(1, ("start.txt", Coins), ("a.txt", "0,0,0,0,0,0,0,0,0,0"));
        var first = run.World.Find("T1")!;

        Assert.Equal(10, TrackFixture.ActiveProps().Count(p => p.Name == "coin(Clone)"));
        first.Transform.Position += new Vector3(0f, 0f, 500f);
        run.Frames(5);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void A_build_keeps_the_whole_text_and_its_lines_of_the_text_it_drew()
    {
        var run = TrackFixture.Start();
        // The leading byte order mark is dropped, and lines are cut at "\n" alone: "\r" stays on
        // its line and the final "\n" yields an empty fourth line.
        var map = run.MapAt(new Vector3(200f, 0f, 400f), "\uFEFF2,0\r\n\n0,2\n");

        map.createBlock();

        Assert.Equal("2,0\r\n\n0,2\n", map.allText);
        Assert.Equal(["2,0\r", "", "0,2", ""], map.eachline);
    }

    [Fact]
    public void A_pooled_map_object_builds_once_per_placement()
    {
        var run = TrackFixture.Start(1, ("start.txt", "0,0,0,0,0,0,0,0,0,0"), ("a.txt", Coins));
        var section = run.World.Find("section")!;

        // First use (start handler pending) and a later reuse of the same instance.
        for (int use = 0; use < 2; use++)
        {
            // As when its floor piece is put down again: a trigger builds once a placement.
            section.SetActive(false);
            section.SetActive(true);
            run.World.SendTriggerEntry(section, run.HeroCollider);
            run.Frames(2);
            // If the pending start handler and the trigger both built on first use, this would
            // count 20.
            Assert.Equal(10, TrackFixture.ActiveProps().Count(p => p.Name == "coin(Clone)"));
            foreach (var prop in TrackFixture.ActiveProps())
            {
                if (prop.Name is "coin(Clone)" or "map1(Clone)")
                {
                    prop.SetActive(false);
                }
            }
        }
    }
}
