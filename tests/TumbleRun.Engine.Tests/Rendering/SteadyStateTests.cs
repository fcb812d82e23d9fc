/*
 * Guards the frame loop against garbage: after a warm-up, drawing, button clicks and swipes must
 * allocate no bytes on the thread. Frame drives input, UI and rendering directly instead of
 * through World.Step, so scripts and physics are not measured.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Tests.UI;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.Rendering;

public class SteadyStateTests
{
    [Fact]
    public void Building_frames_and_handling_the_pointer_allocate_nothing_once_warm()
    {
        var world = UiKit.NewWorld();
        world.CreateObject("Eye").AddComponent<Camera>();
        var solid = new Material("solid", Color.White);
        var glass = new Material("glass", new Color(255, 255, 255, 100));
        for (int i = 0; i < 40; i++)
        {
            var obj = world.CreateObject($"Thing {i}");
            obj.Transform.Position = new Vector3((i % 8) - 4, 0, 5 + i);
            obj.AddRenderer(solid, glass)
                .Add(ShapeKind.Cube, Vector3.Zero, Vector3.One)
                .Add(ShapeKind.Sphere, Vector3.UnitY, Vector3.One, 1);
        }

        var canvas = world.AddCanvas();
        var button = canvas.AddButton("Play", 0, 0, 200, 100);
        button.Object.AddComponent<UiText>().Text = "Play";
        var clicks = 0;
        // The handlers are attached before measuring, so their delegates and captured variables
        // are not counted.
        button.Clicked += _ => clicks++;
        float moved = 0;
        world.Input.Swipes.Swiped += g => moved += g.Delta.X;
        world.Input.Swipes.SwipeEnded += _ => moved += 1000;

        // The first 50 rounds absorb one-time allocations such as growing buffers; the second 50
        // are the ones measured.
        Run(world, 50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(world, 50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One tap a round over both runs gives 100 clicks, which shows that the measured path did
        // real work.
        Assert.Equal(100, clicks);
        Assert.True(moved > 0);
        // There are 40 objects of two parts, so more than 40 items means both materials were
        // drawn.
        Assert.True(world.Rendering.LastDrawItemCount > 40);
    }

    /// <summary>Each round: a tap on the button, then a drag across empty screen.</summary>
    private static void Run(World world, int rounds)
    {
        for (int i = 0; i < rounds; i++)
        {
            Frame(world, new Vector2(50, 50), true);
            Frame(world, new Vector2(50, 50), false);
            Frame(world, new Vector2(600, 400), true);
            Frame(world, new Vector2(640 + i, 400), true);
            Frame(world, new Vector2(700, 400), false);
        }
    }

    private static void Frame(World world, Vector2 pointer, bool down)
    {
        // The pointer must be set before the UI reads it, and EndFrame closes the input frame
        // last.
        world.Input.SetPointer(pointer, down);
        world.Ui.ProcessInput(held: false);
        world.Rendering.Render(1f);
        world.Input.EndFrame();
    }
}
