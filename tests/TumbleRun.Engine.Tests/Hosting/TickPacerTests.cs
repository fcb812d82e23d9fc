/*
 * Drives a small scene through TickPacer and compares what was drawn with where things should
 * stand at that display time. The scene has a camera and a cube that moves one unit a tick, so a
 * drawn Z reads directly as a number of ticks. Advance turns display time into whole ticks, Draw
 * then renders between the last two of them, and the capture backend keeps the items for the
 * checks. The remaining tests cover jumps, long hitches and a stop in the middle of a frame.
 */
using System.Numerics;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Tests.Rendering;

namespace TumbleRun.Engine.Tests.Hosting;

public partial class TickPacerTests
{
    /// <summary>Moves its object one unit away from the camera every tick, and the camera along with it when given.</summary>
    private sealed partial class Mover : Script
    {
        /// <summary>
        /// While this is null only the box moves; the camera test sets it to the eye's transform
        /// before the first tick.
        /// </summary>
        public Transform? Camera { get; set; }

        protected override void OnFrame()
        {
            Transform.Position += Vector3.UnitZ;
            if (Camera is not null)
            {
                Camera.Position += Vector3.UnitZ;
            }
        }
    }

    private sealed class Scene
    {
        /// <summary>
        /// The pacer is made last, on a world that is already loaded, so its first tick finds the
        /// box at z = 0.
        /// </summary>
        public Scene()
        {
            World = new World();
            World.Rendering.Backend = Capture;
            World.Load(w =>
            {
                var eye = w.CreateObject("Eye");
                eye.Tag = Camera.MainCameraTag;
                eye.Transform.Position = new Vector3(0f, 0f, -10f);
                Eye = eye.AddComponent<Camera>();
                var box = w.CreateObject("Box");
                box.AddShape(ShapeKind.Cube, new Material("m", Color.White));
                Box = box.AddComponent<Mover>();
            });
            Pacer = new TickPacer(World);
        }

        public World World { get; }

        public CaptureBackend Capture { get; } = new(new Vector2(1280, 720));

        public TickPacer Pacer { get; }

        public Camera Eye { get; private set; } = null!;

        public Mover Box { get; private set; } = null!;

        /// <summary>
        /// Holds only after a Draw, and Single makes it throw unless exactly one cube was drawn.
        /// </summary>
        public float DrawnZ => Capture.Items.Single(i => i.Shape == ShapeKind.Cube).World.Translation.Z;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    [InlineData(240)]
    public void Any_display_rate_runs_sixty_ticks_a_second_and_draws_where_things_stood_at_each_frame(int fps)
    {
        var scene = new Scene();
        int fedBeforeTicks = 0;
        // Ticks are counted from here, so the test does not depend on the clock standing at zero
        // after the load.
        long ticksAtStart = scene.World.Clock.Ticks;
        // Two seconds of frames, which must come to 120 ticks at every rate: 60 frames at 30 a
        // second, 480 at 240.
        for (int frame = 1; frame <= 2 * fps; frame++)
        {
            scene.Pacer.Advance(1.0 / fps, beforeTick: () => fedBeforeTicks++);
            scene.Pacer.Draw();

            // The box moves a unit a tick from z = 0 when the pacer's first tick begins: at display
            // time t it stood at 60 t.
            double shown = 60.0 * frame / fps;
            // At 240 a second the first frame shows 60 / 240 = 0.25, although the tick it needed
            // has already put the box at 1.
            Assert.Equal(shown, scene.DrawnZ, 3);
            Assert.InRange(scene.Pacer.Blend, 0f, 1f);
        }

        Assert.Equal(120, scene.World.Clock.Ticks - ticksAtStart);
        Assert.Equal(120, fedBeforeTicks);
        Assert.Equal(2.0 + (ticksAtStart / 60.0), scene.World.Clock.RealTimeSinceStartup, 9);
    }

    [Fact]
    public void Frames_at_the_tick_rate_draw_every_tick_as_it_ended()
    {
        var scene = new Scene();
        for (int frame = 0; frame < 10; frame++)
        {
            Assert.Equal(1, scene.Pacer.Advance(1.0 / 60));
            scene.Pacer.Draw();
            // A blend of 1 draws the newest tick unmixed, which is why the positions can be
            // compared without a tolerance.
            Assert.Equal(1f, scene.Pacer.Blend);
            Assert.Equal(scene.Box.Transform.Position.Z, scene.DrawnZ);
        }
    }

    [Fact]
    public void The_camera_is_drawn_between_ticks_like_everything_else()
    {
        var scene = new Scene();
        scene.Box.Camera = scene.Eye.Transform;
        // One and a half ticks of time make two ticks run. The camera goes from -10 to -9 to -8
        // and the box from 0 to 1 to 2, so the half-way picture has them at -8.5 and 1.5.
        scene.Pacer.Advance(1.0 / 60);
        scene.Pacer.Advance(0.5 / 60);
        scene.Pacer.Draw();

        // Two ticks run (the simulation stays just ahead), drawn half way between them.
        Assert.Equal(-8.5f, scene.Capture.Frame!.Camera.Position.Z, 4);
        Assert.Equal(1.5f, scene.DrawnZ, 4);
    }

    [Fact]
    public void A_jump_within_one_tick_and_a_shape_that_wakes_in_it_are_drawn_where_they_land()
    {
        var scene = new Scene();
        scene.Pacer.Advance(1.0 / 60);
        // With the mover disabled the tick leaves the box at 1, and the jump to 30 is then set by
        // hand. Blending at 0.25 would draw it at 1 + 0.25 × 29 = 8.25; the test wants 30.
        scene.Box.Enabled = false;
        scene.World.Tick();
        scene.Box.Transform.Position = new Vector3(0f, 0f, 30f);
        var late = scene.World.CreateObject("Late");
        late.Transform.Position = new Vector3(0f, 5f, 0f);
        late.AddShape(ShapeKind.Sphere, new Material("m", Color.White));
        scene.World.Draw(0.25f);

        Assert.Equal(30f, scene.DrawnZ);
        Assert.Equal(5f, scene.Capture.Items.Single(i => i.Shape == ShapeKind.Sphere).World.Translation.Y);
    }

    [Fact]
    public void A_long_hitch_is_caught_up_on_only_as_far_as_a_third_of_a_second()
    {
        var scene = new Scene();
        // Five seconds would be 300 ticks, but only 60 / 3 = 20 run. Time that is NaN or negative
        // runs none.
        Assert.Equal(20, scene.Pacer.Advance(5.0));
        Assert.Equal(0, scene.Pacer.Advance(double.NaN));
        Assert.Equal(0, scene.Pacer.Advance(-1.0));
    }

    [Fact]
    public void A_limit_that_is_reached_stops_the_ticks_of_the_frame_it_falls_in()
    {
        var scene = new Scene();
        long start = scene.World.Clock.Ticks;
        // A tenth of a second is worth six ticks, and the stop condition ends the frame after the
        // fourth.
        int ran = scene.Pacer.Advance(0.1, stop: () => scene.World.Clock.Ticks - start >= 4);
        Assert.Equal(4, ran);
        // The two ticks that were cut off are not made up later: a frame of one tick's length runs
        // one tick.
        Assert.Equal(1, scene.Pacer.Advance(1.0 / 60));
    }
}
