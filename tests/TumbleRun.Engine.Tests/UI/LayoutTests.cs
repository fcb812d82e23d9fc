/*
 * Checks where UiRect places objects on screen. Sizes are written for a 1280 by 720 reference and
 * multiplied by one scale, the smaller of width / 1280 and height / 720. A rect is placed within
 * its parent's rect by anchor, pivot and offset, or fills it up to a margin when stretched. The
 * tests set these values and read ScreenRect, which follows the current screen size without a
 * frame being stepped.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Position is parent size * anchor + scale * (offset - pivot * size), with y growing
    /// downwards. At 800 by 600 the scale is 0.625, as 800 / 1280 is less than 600 / 720. The
    /// bottom-right case then gives x = 800 - 6.25 - 62.5 = 731.25 and y = 600 - 6.25 - 31.25 =
    /// 562.5.
    /// </summary>
    [Theory]
    // Centred on the screen.
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 540, 310, 200, 100)]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 810, 465, 300, 150)]
    [InlineData(800, 600, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 337.5f, 268.75f, 125, 62.5f)]
    // Hung from the top-left corner by its own top left, offset right and down.
    [InlineData(1280, 720, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(1920, 1080, 0, 0, 0, 0, 10, 20, 100, 50, 15, 30, 150, 75)]
    [InlineData(800, 600, 0, 0, 0, 0, 10, 20, 100, 50, 6.25f, 12.5f, 62.5f, 31.25f)]
    // Bottom-right corner, pulled in by a negative offset.
    [InlineData(1280, 720, 1, 1, 1, 1, -10, -10, 100, 50, 1170, 660, 100, 50)]
    [InlineData(1920, 1080, 1, 1, 1, 1, -10, -10, 100, 50, 1755, 990, 150, 75)]
    [InlineData(800, 600, 1, 1, 1, 1, -10, -10, 100, 50, 731.25f, 562.5f, 62.5f, 31.25f)]
    // Top edge centre with the pivot at the object's top: a banner.
    [InlineData(800, 600, 0.5f, 0, 0.5f, 0, 0, 10, 400, 80, 275, 6.25f, 250, 50)]
    public void A_rect_sits_at_its_anchor_by_its_pivot_scaled_with_the_window(
        float screenW, float screenH, float anchorX, float anchorY, float pivotX, float pivotY,
        float offsetX, float offsetY, float sizeW, float sizeH,
        float x, float y, float w, float h)
    {
        var world = UiKit.NewWorld(screenW, screenH);
        var canvas = world.AddCanvas();
        var obj = world.CreateObject("Box", canvas.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = new Vector2(anchorX, anchorY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.Offset = new Vector2(offsetX, offsetY);
        rect.Size = new Vector2(sizeW, sizeH);
        // The image is what puts the object in the draw list, so the check below can compare the
        // drawn bounds with the computed rect.
        obj.AddComponent<UiImage>();

        AssertRect(new ScreenRect(x, y, w, h), rect.ScreenRect);
        Assert.Equal(rect.ScreenRect, Assert.Single(world.DrawList()).Bounds);
    }

    [Theory]
    [InlineData(1280, 720, 10, 20, 1240, 660)]
    [InlineData(1920, 1080, 15, 30, 1860, 990)]
    [InlineData(800, 600, 6.25f, 12.5f, 775, 562.5f)]
    public void A_stretched_rect_fills_its_parent_inside_the_margin(float screenW, float screenH, float x, float y, float w, float h)
    {
        var world = UiKit.NewWorld(screenW, screenH);
        var canvas = world.AddCanvas();
        var rect = world.CreateObject("Fill", canvas.Transform).AddComponent<UiRect>();
        // Anchor and size are given odd values on purpose: a stretched rect must ignore them.
        rect.Anchor = new Vector2(0.9f, 0.9f);
        rect.Size = new Vector2(5, 5);
        rect.Stretch = true;
        // The insets are left, top, right and bottom. At 800 by 600 they shrink by 0.625, so the
        // width is 800 - (10 + 30) * 0.625 = 775 and the height 600 - (20 + 40) * 0.625 = 562.5.
        rect.Margin = new UiInsets(10, 20, 30, 40);

        AssertRect(new ScreenRect(x, y, w, h), rect.ScreenRect);
    }

    /// <summary>
    /// The last row has twice the reference height but the same width, so the smaller ratio keeps
    /// the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.625f)]
    [InlineData(1280, 1440, 1f)]
    public void Nested_rects_lay_out_inside_their_parent_and_a_rectless_object_takes_its_parents(float screenW, float screenH, float s)
    {
        var world = UiKit.NewWorld(screenW, screenH);
        var canvas = world.AddCanvas();
        var panel = canvas.AddBox("Panel", 100, 50, 400, 200);
        var corner = world.CreateObject("Corner", panel.Transform).AddComponent<UiRect>();
        corner.Anchor = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.Size = new Vector2(50, 50);
        // Holder has no UiRect and so passes on the rect of Corner. Corner hangs in the panel's
        // bottom right, at x 100 + 400 - 50 = 450 and y 50 + 200 - 50 = 200; a margin of 5 then
        // puts Inner at 455, 205 with a size of 40.
        var holder = world.CreateObject("Holder", corner.Transform);
        var inner = world.CreateObject("Inner", holder.Transform).AddComponent<UiRect>();
        inner.Stretch = true;
        inner.Margin = UiInsets.All(5);

        AssertRect(new ScreenRect(100 * s, 50 * s, 400 * s, 200 * s), panel.GetComponent<UiRect>()!.ScreenRect);
        AssertRect(new ScreenRect(450 * s, 200 * s, 50 * s, 50 * s), corner.ScreenRect);
        AssertRect(new ScreenRect(455 * s, 205 * s, 40 * s, 40 * s), inner.ScreenRect);
    }

    [Fact]
    public void The_layout_follows_the_screen_size_as_it_changes()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        var rect = canvas.AddBox("Box", 100, 100, 200, 100).GetComponent<UiRect>()!;
        AssertRect(new ScreenRect(100, 100, 200, 100), rect.ScreenRect);

        world.ScreenSize = new Vector2(2560, 1440);
        AssertRect(new ScreenRect(200, 200, 400, 200), rect.ScreenRect);
        Assert.Equal(2f, canvas.Scale);
    }

    [Fact]
    public void A_canvas_inside_another_lays_out_and_draws_as_part_of_it()
    {
        var world = UiKit.NewWorld();
        var outer = world.AddCanvas("Outer");
        var panel = outer.AddBox("Panel", 100, 100, 200, 200);
        var inner = world.CreateObject("Inner", panel.Transform).AddComponent<Canvas>();
        // Within another canvas this sort order has no effect. If it did, the box would fall
        // behind the panel and the hit test at (115, 115) would return the panel.
        inner.SortOrder = -5;
        var box = inner.Object.AddBox("Box", 10, 10, 20, 20);

        Assert.Same(outer, inner.RootCanvas);
        Assert.Same(outer, outer.RootCanvas);
        AssertRect(new ScreenRect(110, 110, 20, 20), box.GetComponent<UiRect>()!.ScreenRect);
        // The two items are the panel and the box: the inner canvas adds nothing of its own, and
        // the box is not drawn a second time for it.
        Assert.Equal(2, world.DrawList().Count);
        Assert.Equal(box, world.Ui.HitTest(new Vector2(115, 115)));
    }

    /// <summary>
    /// Compares to three decimals, because scaled float positions can carry rounding errors that an
    /// exact comparison of the two rects would reject.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
