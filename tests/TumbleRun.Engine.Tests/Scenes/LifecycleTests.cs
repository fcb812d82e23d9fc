/*
 * Pins down when a World calls script handlers: creation, enabling, start, frame and disabling,
 * across scene building, spawning, pooling, scene loads and destruction. Each test attaches
 * recorders through Record, which makes them append entries such as "hud.OnStart" to one shared
 * journal list. It then steps the world and asserts on the positions or counts of those entries,
 * so the journal's order is the thing under test. Some tests clear the journal midway, so that
 * later assertions see only what the last action caused.
 */
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Scenes;

public partial class LifecycleTests
{
    /// <summary>
    /// The first two rows hold the same labels in opposite order, so starting objects by name
    /// instead of by declaration would fail the second one.
    /// </summary>
    [Theory]
    [InlineData("hud,manager", "hud.OnStart,manager.OnStart")]
    [InlineData("manager,hud", "manager.OnStart,hud.OnStart")]
    [InlineData("a,b,c", "a.OnStart,b.OnStart,c.OnStart")]
    public void Scene_runs_every_creation_handler_before_starts_in_declared_order(string declared, string expectedStarts)
    {
        var journal = new List<string>();
        new World().Load(w =>
        {
            foreach (var label in declared.Split(','))
            {
                w.CreateObject(label).Record(journal, label);
            }
        });

        int lastCreate = journal.FindLastIndex(e => e.EndsWith(".OnCreate"));
        // FindIndex gives -1 when nothing has started, which also fails the comparison below. No
        // frame is stepped: loading alone must have run the starts.
        int firstStart = journal.FindIndex(e => e.EndsWith(".OnStart"));
        Assert.True(lastCreate < firstStart, string.Join(" ", journal));
        Assert.Equal(expectedStarts.Split(','), journal.Where(e => e.EndsWith(".OnStart")));
    }

    [Fact]
    public void Components_of_one_object_start_in_added_order()
    {
        var journal = new List<string>();
        new World().Load(w =>
        {
            var obj = w.CreateObject("one");
            obj.Record(journal, "first");
            obj.Record(journal, "second");
        });

        Assert.Equal(["first.OnStart", "second.OnStart"], journal.Where(e => e.EndsWith(".OnStart")));
    }

    private sealed partial class Spawner : Script
    {
        public List<string> Journal = [];
        public Template? Template;
        public bool Spawned;

        protected override void OnFrame()
        {
            // OnFrame runs again in the test's second frame; without this guard a second copy
            // would be made and "thing.OnStart" would be journaled twice.
            if (Spawned)
            {
                return;
            }

            Spawned = true;
            Journal.Add("spawner.before");
            var copy = World.Instantiate(Template!);
            // Instantiate copies field values, and a collection may come out as a separate copy,
            // so the new recorder is pointed at the shared list for its entries to reach the test.
            copy.GetComponent<Recorder>()!.Journal = Journal;
            Journal.Add("spawner.after");
        }
    }

    [Fact]
    public void Object_made_in_a_handler_starts_after_that_handler_and_before_its_first_frame()
    {
        var journal = new List<string>();
        var template = new Template("thing", root => root.Record(journal, "thing"));
        var world = new World().Load(w =>
        {
            var spawner = w.CreateObject("spawner").AddComponent<Spawner>();
            spawner.Journal = journal;
            spawner.Template = template;
        });

        // The copy is made in the first frame, and the second leaves room for its own OnFrame.
        world.Frames(2);

        int after = journal.IndexOf("spawner.after");
        int start = journal.IndexOf("thing.OnStart");
        int firstFrame = journal.IndexOf("thing.OnFrame");
        // IndexOf gives -1 for a missing entry, so a start or frame that never came fails this
        // too.
        Assert.True(after < start && start < firstFrame, string.Join(" ", journal));
        Assert.Single(journal, "thing.OnStart");
    }

    [Fact]
    public void Object_made_inactive_starts_on_first_activation_and_only_once()
    {
        var journal = new List<string>();
        var world = new World();
        SceneObject? pooled = null;
        world.Load(w =>
        {
            pooled = w.CreateObject("pooled");
            pooled.Record(journal, "p");
            // Deactivated while the scene is still being built, so not even OnCreate may run until
            // the activation below.
            pooled.SetActive(false);
        });

        world.Frames(1);
        Assert.Empty(journal);

        pooled!.SetActive(true);
        world.Frames(1);
        pooled.SetActive(false);
        pooled.SetActive(true);
        world.Frames(1);

        Assert.Single(journal, "p.OnStart");
        // Two enables come from the two SetActive(true) calls, and the one disable from the call
        // between them. The deactivation during the build adds none, as the object had not been
        // enabled yet.
        Assert.Equal(2, journal.Count(e => e == "p.OnEnable"));
        Assert.Single(journal, "p.OnDisable");
    }

    [Fact]
    public void Creation_waits_for_the_first_activation_of_an_object_built_inactive()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var world = new World().Load(w =>
        {
            parent = w.CreateObject("parent");
            parent.SetActive(false);
            // The child itself is active; only its parent holds it back.
            w.CreateObject("child", parent.Transform).Record(journal, "child");
        });

        Assert.Empty(journal);
        parent!.SetActive(true);
        // Activation outside a step runs creation and enabling at once, while the start waits for
        // the next Step.
        Assert.Equal(["child.OnCreate", "child.OnEnable"], journal);
        world.Step();
        // Only the first three entries are compared, because the same step may go on to journal
        // frame calls.
        Assert.Equal(["child.OnCreate", "child.OnEnable", "child.OnStart"], journal.Take(3));
    }

    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_and_keeps_marked_objects()
    {
        var journal = new List<string>();
        var world = new World();
        world.Scenes.Register(1, new SceneRecipe("next", w => w.CreateObject("fresh").Record(journal, "fresh")));
        world.Load(w =>
        {
            w.CreateObject("old").Record(journal, "old");
            var kept = w.CreateObject("kept");
            kept.Record(journal, "kept");
            w.Scenes.KeepAcrossLoads(kept);
        });
        journal.Clear();

        world.Scenes.Load(1);
        // Load only records the request, so the old scene is still there until Step reaches the
        // end of its frame.
        Assert.NotNull(world.Find("old"));
        world.Step();

        Assert.Null(world.Find("old"));
        Assert.NotNull(world.Find("kept"));
        Assert.NotNull(world.Find("fresh"));
        Assert.Equal(1, world.Scenes.ActiveIndex);
        Assert.Contains("old.OnDisable", journal);
        Assert.DoesNotContain("kept.OnDisable", journal);
        // The old scene is taken down before the new one is built, so fresh objects never share
        // the world with the outgoing ones.
        Assert.True(journal.IndexOf("old.OnDisable") < journal.IndexOf("fresh.OnCreate"));
    }

    [Fact]
    public void Destroyed_component_gets_no_more_calls()
    {
        var journal = new List<string>();
        Recorder? recorder = null;
        var world = new World().Load(w => recorder = w.CreateObject("x").Record(journal, "x"));
        world.Destroy(recorder!);
        // Cleared after the destruction, so anything journaled by the destruction itself does not
        // count, only calls from later frames.
        journal.Clear();
        world.Frames(3);
        Assert.Empty(journal);
        // Destroying a component leaves its object in the world, without that component.
        Assert.Null(world.Find("x")!.GetComponent<Recorder>());
    }
}
