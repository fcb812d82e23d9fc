/*
 * Compiles a small game with the component generator, loads it and compares a live component with
 * its instantiated copy. The game source is a string, GeneratorRun builds it into an assembly, and
 * reflection calls its Run method. Run fills a Walker, copies its object, steps the world and
 * returns three lines of text that the test matches exactly. A change to the text in Describe
 * therefore needs the same change in the expected lines.
 */
namespace TumbleRun.Generators.Tests;

/// <summary>Generated code, built and run against the engine: what a copy of a live object takes over.</summary>
public class CopyTests
{
    /// <summary>
    /// Walker gathers the cases a copy has to handle: a list and an array in readonly fields, a
    /// private nested struct, a field named with a keyword, a delegate, an excluded field and a
    /// property with a private setter. Its frame handler sits in the base class Counted. Describe
    /// is given the object it runs on, so "parts-own" is true for the copy only if its list points
    /// at the copy's own transforms and no longer at the source's.
    /// </summary>
    private const string Game = """
        using System;
        using System.Collections.Generic;
        using TumbleRun.Engine;
        using TumbleRun.Engine.Scenes;

        namespace Sample;

        public abstract partial class Counted : Script
        {
            public int Frames;

            protected override void OnFrame() => Frames++;
        }

        public static partial class Probe
        {
            private partial struct Pending
            {
                public int Count;
            }

            private sealed partial class Walker : Counted
            {
                private readonly List<Transform> parts = new(8);
                private readonly SceneObject[] marks = new SceneObject[2];
                private Pending pending;
                public int @event;
                public SceneObject Outside;
                public Action OnHit;
                [NotCopied] public int Scratch;

                public int Lives { get; private set; }

                public string Label { get; } = "walker";

                public void Fill(SceneObject self, SceneObject child, SceneObject outside)
                {
                    parts.Add(self.Transform);
                    parts.Add(child.Transform);
                    marks[0] = child;
                    marks[1] = outside;
                    pending.Count = 4;
                    @event = 5;
                    Outside = outside;
                    OnHit = () => { };
                    Scratch = 6;
                    Lives = 3;
                }

                public string Describe(SceneObject self, SceneObject outside)
                {
                    var child = self.FindChild("child");
                    return string.Join(" ", new[]
                    {
                        $"parts:{parts.Count}", $"capacity:{parts.Capacity}",
                        $"parts-own:{parts[0] == self.Transform && parts[1] == child!.Transform}",
                        $"mark-own:{marks[0] == child}", $"mark-outside:{marks[1] == outside}",
                        $"pending:{pending.Count}", $"event:{@event}", $"outside:{Outside == outside}",
                        $"hit:{OnHit is not null}", $"scratch:{Scratch}", $"lives:{Lives}", $"label:{Label}",
                        $"frames:{Frames}",
                    });
                }

                public bool Shares(Walker other) => ReferenceEquals(parts, other.parts) || ReferenceEquals(marks, other.marks);
            }

            public static string[] Run()
            {
                var world = new World();
                var outside = world.CreateObject("outside");
                var source = world.CreateObject("walker");
                var child = world.CreateObject("child", source.Transform);
                var walker = source.AddComponent<Walker>();
                walker.Fill(source, child, outside);
                var copy = world.Instantiate(source);
                var copied = copy.GetComponent<Walker>()!;
                world.Step();
                world.Step();
                return [walker.Describe(source, outside), copied.Describe(copy, outside), $"shared:{walker.Shares(copied)}"];
            }
        }
        """;

    [Fact]
    public void A_copy_takes_fields_points_inner_references_at_itself_and_keeps_the_handlers_of_its_bases()
    {
        // Load asserts that the build has no errors, so a generator failure shows up here before
        // anything runs.
        var probe = GeneratorRun.Of(Game).Load().GetType("Sample.Probe")!;
        var lines = (string[])probe.GetMethod("Run")!.Invoke(null, null)!;

        // The first line is the source, the second its copy. They differ in two values: the
        // delegate is not taken over (hit:False) and the [NotCopied] field stays at 0 instead of
        // 6. The reference to the outside object is kept as it is. The copy is made before the two
        // steps, so both count frames:2, and shared:False shows that list and array are separate
        // instances.
        Assert.Equal(
            [
                "parts:2 capacity:8 parts-own:True mark-own:True mark-outside:True pending:4 event:5 outside:True hit:True scratch:6 lives:3 label:walker frames:2",
                "parts:2 capacity:8 parts-own:True mark-own:True mark-outside:True pending:4 event:5 outside:True hit:False scratch:0 lives:3 label:walker frames:2",
                "shared:False",
            ],
            lines);
    }
}
