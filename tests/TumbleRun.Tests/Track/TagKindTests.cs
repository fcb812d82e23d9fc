/*
 * Holds the readers of object tags against each other: TagKinds, DeathCauses and the RoadReader of
 * the automatic player. One test walks a started run scene and looks up each tag it finds, while
 * the tables below fix what chosen tags mean to the other two. A new tag on a scene object needs a
 * kind in TagKinds, or the first test fails.
 */
using System.Numerics;
using TumbleRun.Autoplay;
using TumbleRun.Engine.Scenes;
using TumbleRun.Hero;
using TumbleRun.Tests.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

/// <summary>Every tag the run puts on an object is known, and the hero, the revive offer and our own player read a tag alike.</summary>
public class TagKindTests
{
    [Fact]
    public void Every_tag_on_the_run_scenes_objects_has_a_kind()
    {
        var run = RunFixture.Start();
        var tags = new HashSet<string>();
        foreach (var root in run.World.Scenes.Active!.RootObjects)
        {
            Collect(root, tags);
        }

        // The scene must carry at least these tags; more are allowed. This also keeps the next
        // check from passing on an empty or half-walked set.
        Assert.Superset(new HashSet<string> { "hero", "floor", "no", "co", "jianchi", "water", "lco", "rco", "gold", "shield", "sword", "axe", "fist", "speed", "enemy", "bullet" }, tags);
        Assert.All(tags, tag => Assert.NotEqual(TagKind.Unknown, TagKinds.Of(tag)));
    }

    [Theory]
    [InlineData("jianchi", DeathCause.Spike)]
    [InlineData("water", DeathCause.Water)]
    [InlineData("lco", DeathCause.Edge)]
    [InlineData("rco", DeathCause.Edge)]
    [InlineData("enemy", DeathCause.Enemy)]
    [InlineData("bullet", DeathCause.Shot)]
    [InlineData("co", DeathCause.None)]
    [InlineData("gold", DeathCause.None)]
    [InlineData("sword", DeathCause.None)]
    [InlineData("Hp", DeathCause.None)]
    public void A_tag_names_the_harm_it_does(string tag, DeathCause cause) => Assert.Equal(cause, DeathCauses.OfTag(tag));

    /// <summary>
    /// The six tags with a death cause in the table above are the six read as Deadly here, and the
    /// two must change together. "co" kills nobody yet is a Block, because it still stops the way.
    /// </summary>
    [Theory]
    [InlineData("enemy", "Deadly")]
    [InlineData("bullet", "Deadly")]
    [InlineData("jianchi", "Deadly")]
    [InlineData("water", "Deadly")]
    [InlineData("lco", "Deadly")]
    [InlineData("rco", "Deadly")]
    [InlineData("co", "Block")]
    [InlineData("gold", "Reward")]
    [InlineData("shield", "Reward")]
    [InlineData("speed", "Reward")]
    [InlineData("Hp", "Clear")]
    [InlineData("floor", "Clear")]
    public void Our_player_reads_a_tile_by_its_tag(string tag, string cell)
    {
        var run = RunFixture.Start();
        var placed = run.Obstacle(new Vector3(0f, 40f, 0f), 0.2f, tag).Transform.Position;

        // The expected cell is given by name, and Enum.Parse throws if Cell has no such member, so
        // a renamed member fails here and not at compile time.
        Assert.Equal(Enum.Parse<Cell>(cell), new RoadReader().Read(run.World, placed.X, placed.Y, placed.Z, out _));
    }

    /// <summary>
    /// Adds the object's own tag, then goes down through its children at any depth; the set absorbs
    /// repeats.
    /// </summary>
    private static void Collect(SceneObject obj, HashSet<string> tags)
    {
        tags.Add(obj.Tag);
        foreach (var child in obj.Transform.Children)
        {
            Collect(child.Object, tags);
        }
    }
}
