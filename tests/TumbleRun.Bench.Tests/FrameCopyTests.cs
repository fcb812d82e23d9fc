/*
 * Checks that a game frame survives its conversion into the form the lean program draws. One test
 * runs FrameCopy.Of alone and looks at the pass it picks for a single shape. The other also writes
 * the copy to a temporary file through RecordedFrame, reads it back and compares it with values
 * written out by hand, so an error made alike in writing and reading still shows.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Bench.Tests;

/// <summary>The frames the lean program reads are the frames the game built.</summary>
public class FrameCopyTests
{
    [Theory]
    [InlineData(2499, 255, false)] // the last opaque queue
    [InlineData(2500, 255, true)] // the first see-through queue
    [InlineData(2000, 254, true)] // any colour not fully opaque
    public void A_shape_is_drawn_in_the_pass_the_game_draws_it_in(int queue, byte alpha, bool transparent)
    {
        var frame = new RenderFrame();
        frame.Items.Add(new DrawItem { Shape = ShapeKind.Cone, Queue = queue, Color = new Color(10, 20, 30, alpha) });

        var copy = FrameCopy.Of(frame);

        Assert.Equal(transparent, copy.Shapes[0].Transparent);
    }

    [Fact]
    public void A_frame_read_back_from_its_file_is_the_frame_written()
    {
        var frame = new RenderFrame
        {
            Camera = new CameraView { Position = new Vector3(0f, 6f, -9f), Forward = new Vector3(0f, -0.4f, 1f), Up = Vector3.UnitY, FieldOfView = 55f, Near = 0.3f, Far = 120f },
            FogStart = 30f,
            FogEnd = 90f,
        };
        // System.Numerics applies the left matrix first, so the shape is scaled and then moved to
        // (1, 1, 14). The other order would scale the move too and give (0.5, 2, 7).
        var world = Matrix4x4.CreateScale(0.5f, 2f, 0.5f) * Matrix4x4.CreateTranslation(1f, 1f, 14f);
        frame.Items.Add(new DrawItem { Shape = ShapeKind.Cylinder, World = world, Color = new Color(90, 60, 30), Unlit = true });
        frame.Ui.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Bounds = new ScreenRect(24f, 20f, 300f, 70f),
            Color = new Color(255, 255, 255),
            Text = "Speed  7 s\n← →",
            FontSize = 20f,
            Align = TextAlign.Right,
            CornerRadius = 0f,
        });
        // The radius is larger than the 10 by 10 box itself; the copy must carry it as given and
        // not clamp it.
        frame.Ui.Add(new UiDrawItem { Kind = UiDrawKind.Rect, Bounds = new ScreenRect(0f, 0f, 10f, 10f), Color = new Color(0, 0, 0, 128), CornerRadius = 35f });
        string path = Path.Combine(Path.GetTempPath(), $"frame-copy-{Guid.NewGuid():N}.bin");
        try
        {
            RecordedFrame.SaveAll([FrameCopy.Of(frame)], path);

            var read = Assert.Single(RecordedFrame.LoadAll(path));

            Assert.Equal((new Vector3(0f, 6f, -9f), new Vector3(0f, -0.4f, 1f), 55f, 0.3f, 120f), (read.CameraPosition, read.CameraForward, read.FieldOfView, read.Near, read.Far));
            // The frame sets no background, so the colour expected here is the one a frame has by
            // default.
            Assert.Equal((30f, 90f, new Raylib_cs.Color(135, 190, 235, 255)), (read.FogStart, read.FogEnd, read.Background));
            // The shape sets no queue and its colour is opaque, so it must come back as not
            // transparent, but unlit.
            Assert.Equal(new RecordedShape(LeanShape.Cylinder, world, new Raylib_cs.Color(90, 60, 30, 255), false, true), read.Shapes[0]);
            Assert.Equal(
                [
                    new RecordedUi(true, new Raylib_cs.Rectangle(24f, 20f, 300f, 70f), new Raylib_cs.Color(255, 255, 255, 255), "Speed  7 s\n← →", 20f, LeanAlign.Right, 0f),
                    new RecordedUi(false, new Raylib_cs.Rectangle(0f, 0f, 10f, 10f), new Raylib_cs.Color(0, 0, 0, 128), string.Empty, 0f, LeanAlign.Left, 35f),
                ],
                read.Ui);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
