/*
 * Checks the list of items the UI hands over for drawing: their order, which objects are left out,
 * and how sizes and colours come out. Most tests build a tree and read world.DrawList() directly.
 * The tint and frame tests run real frames and look at what the render backend received. Label and
 * Texts reduce a tree to its strings, so that order can be compared as a plain list.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Tests.Rendering;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.UI;

public class UiDrawListTests
{
    /// <summary>
    /// Later items are painted over earlier ones, so this order also decides what is on top. Top is
    /// created first but has sort order 10 and comes last; First and Second tie and keep their
    /// order of creation. "panel.b.x" comes before "after-panel" because a whole subtree is
    /// finished before the next sibling.
    /// </summary>
    [Fact]
    public void Canvases_draw_by_sort_order_then_age_and_each_tree_parent_first_then_children_in_order()
    {
        var world = UiKit.NewWorld();
        var top = world.AddCanvas("Top", sortOrder: 10);
        var first = world.AddCanvas("First");
        var second = world.AddCanvas("Second");
        Label(top.Object, "top");
        var panel = Label(first.Object, "panel");
        Label(panel, "panel.a");
        Label(Label(panel, "panel.b"), "panel.b.x");
        Label(first.Object, "after-panel");
        Label(second.Object, "second");

        Assert.Equal(
            ["panel", "panel.a", "panel.b", "panel.b.x", "after-panel", "second", "top"],
            Texts(world.DrawList()));

        // The new sort order counts at the next DrawList call, with no frame in between.
        top.SortOrder = -1;
        Assert.Equal("top", Texts(world.DrawList())[0]);
    }

    [Fact]
    public void Only_live_objects_and_components_draw_and_an_objects_components_keep_their_order()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        var box = canvas.AddBox("Box", 0, 0, 10, 10);
        // The box now has an image and a text, added in that order, which are the two items
        // expected. What follows is left out for five reasons: inactive, under an inactive parent,
        // a disabled text, a disabled canvas, and no canvas at all.
        box.AddComponent<UiText>().Text = "label";
        var hidden = Label(canvas.Object, "hidden");
        Label(hidden, "under-hidden");
        hidden.SetActive(false);
        var muted = Label(canvas.Object, "muted");
        muted.GetComponent<UiText>()!.Enabled = false;
        var off = world.AddCanvas("Off");
        Label(off.Object, "off-canvas");
        off.Enabled = false;
        world.CreateObject("Loose").AddComponent<UiText>().Text = "no canvas";

        var items = world.DrawList();

        Assert.Equal([UiDrawKind.Rect, UiDrawKind.Text], items.Select(i => i.Kind));
        Assert.Equal("label", items[1].Text);
    }

    [Fact]
    public void Sizes_in_reference_pixels_scale_with_the_window()
    {
        var world = UiKit.NewWorld(1920, 1080);
        var canvas = world.AddCanvas();
        var box = canvas.AddBox("Box", 0, 0, 100, 40);
        box.GetComponent<UiImage>()!.CornerRadius = 8;
        var text = box.AddComponent<UiText>();
        text.Text = "Score";
        text.FontSize = 20;
        text.Align = TextAlign.Right;

        var items = world.DrawList();

        // The scale is 1.5, which turns the corner radius of 8 into 12, the font size of 20 into
        // 30 and the 100 by 40 box into 150 by 60. The text takes its object's whole rect as
        // bounds, however short it is.
        Assert.Equal(12f, items[0].CornerRadius, 3);
        Assert.Equal(30f, items[1].FontSize, 3);
        Assert.Equal(TextAlign.Right, items[1].Align);
        Assert.Equal(new ScreenRect(0, 0, 150, 60), items[1].Bounds);
    }

    /// <summary>
    /// The text scale multiplies on top of the window's 1.5: 20 * 1.5 * 1.25 = 37.5. The bounds
    /// stay at 150 by 60, so larger text has to make do with the same room.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(1.25f, 37.5f)]
    [InlineData(1.5f, 45f)]
    public void The_text_scale_makes_every_text_larger_and_leaves_its_box_alone(float scale, float size)
    {
        var world = UiKit.NewWorld(1920, 1080);
        world.Ui.TextScale = scale;
        var box = world.AddCanvas().AddBox("Box", 0, 0, 100, 40);
        var text = box.AddComponent<UiText>();
        text.Text = "Score";
        text.FontSize = 20;

        var items = world.DrawList();

        Assert.Equal(size, items[1].FontSize, 3);
        Assert.Equal(new ScreenRect(0, 0, 150, 60), items[1].Bounds);
        Assert.Equal(new ScreenRect(0, 0, 150, 60), items[0].Bounds);
    }

    [Fact]
    public void A_clear_image_draws_nothing()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        // The item is dropped from the list altogether, not handed over with a clear colour.
        canvas.AddBox("Glass", 0, 0, 10, 10).GetComponent<UiImage>()!.Color = Color.Clear;

        Assert.Empty(world.DrawList());
    }

    /// <summary>
    /// The "away" row shows that the untinted image is white, so in the other rows the expected
    /// colour is the tint itself. "held-off" loses the pressed tint once the pointer leaves,
    /// although it is still down, and "disabled" wins over a press on the button.
    /// </summary>
    [Theory]
    [InlineData("away", 255, 255, 255, 255)]
    [InlineData("over", 200, 200, 200, 255)]
    [InlineData("held", 100, 100, 100, 255)]
    [InlineData("held-off", 255, 255, 255, 255)]
    [InlineData("disabled", 50, 50, 50, 128)]
    public void A_buttons_image_is_tinted_by_what_the_pointer_does(string state, byte r, byte g, byte b, byte a)
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        var button = canvas.AddButton("Play", 100, 100, 100, 50);
        button.HoverTint = new Color(200, 200, 200);
        button.PressedTint = new Color(100, 100, 100);
        button.DisabledTint = new Color(50, 50, 50, 128);
        var backend = new CaptureBackend(world.ScreenSize);
        // Must be set before the pointer moves, since world.Pointer runs the frame whose drawing
        // is captured.
        world.Rendering.Backend = backend;

        switch (state)
        {
            case "away":
                world.Pointer(500, 500, false);
                break;
            case "over":
                world.Pointer(150, 120, false);
                break;
            case "held":
                world.Pointer(150, 120, true);
                break;
            case "held-off":
                world.Pointer(150, 120, true);
                world.Pointer(500, 500, true);
                break;
            case "disabled":
                button.Interactable = false;
                world.Pointer(150, 120, true);
                break;
        }

        // "held-off" runs two frames and still yields a single item, so the backend's Ui holds the
        // latest frame, not a running total.
        Assert.Equal(new Color(r, g, b, a), Assert.Single(backend.Ui).Color);
    }

    [Fact]
    public void The_frame_hands_the_ui_to_the_backend_after_the_shapes()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        canvas.AddBox("A", 0, 0, 10, 10);
        canvas.AddBox("B", 20, 0, 10, 10);

        world.Step();

        // The cast relies on UiKit.NewWorld having installed a NullRenderBackend. A count of one
        // frame also shows that building the world and its boxes drew nothing by itself.
        var backend = (NullRenderBackend)world.Rendering.Backend!;
        Assert.Equal(1, backend.FramesDrawn);
        Assert.Equal(2, backend.LastUiCount);
    }

    [Fact]
    public void A_button_without_an_image_gets_one()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        var button = world.CreateObject("Bare", canvas.Transform).AddComponent<UiButton>();

        Assert.NotNull(button.Image);
        // The point is the middle of the 1280 by 720 screen. Hitting the button there shows that
        // the added image catches the pointer as well as existing.
        Assert.Equal(button.Object, world.Ui.HitTest(new Vector2(640, 360)));
    }

    /// <summary>
    /// Uses the text as the object's name too and returns the object, so calls can be nested to
    /// build deeper trees.
    /// </summary>
    private static SceneObject Label(SceneObject parent, string text)
    {
        var obj = parent.World.CreateObject(text, parent.Transform);
        obj.AddComponent<UiText>().Text = text;
        return obj;
    }

    /// <summary>
    /// Items without a text, such as rects, come out as null and are not skipped, so positions
    /// match those in the draw list.
    /// </summary>
    private static List<string?> Texts(List<UiDrawItem> items) => items.Select(i => i.Text).ToList();
}
