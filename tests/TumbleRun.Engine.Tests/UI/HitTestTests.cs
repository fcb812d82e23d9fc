/*
 * Checks which object world.Ui.HitTest finds under a point and what counts as shown. A higher
 * canvas sort order wins, then the later canvas, and within a canvas children and later siblings
 * lie above what came before. No frame is stepped: the tests build a tree and query it directly.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Child sits at 20, 20 inside Front, so on screen it spans 50 to 60 and the point (55, 55)
    /// lies in Back, Front and Child at once. Upper spans x 80 to 90 and y 0 to 10, above Back but
    /// clear of Front.
    /// </summary>
    [Theory]
    [InlineData(15, 15, "Back")]
    [InlineData(35, 35, "Front")]
    [InlineData(55, 55, "Child")]
    [InlineData(85, 5, "Upper")]
    [InlineData(300, 300, null)]
    public void The_topmost_target_under_the_point_is_hit(float x, float y, string? expected)
    {
        var world = UiKit.NewWorld();
        var lower = world.AddCanvas("Lower", sortOrder: 0);
        var upper = world.AddCanvas("Upper canvas", sortOrder: 1);
        var back = lower.AddBox("Back", 0, 0, 100, 100);
        var front = lower.AddBox("Front", 30, 30, 70, 70);
        front.AddBox("Child", 20, 20, 10, 10);
        upper.AddBox("Upper", 80, 0, 10, 10);
        Assert.NotNull(back);

        Assert.Equal(expected, world.Ui.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Between_canvases_of_equal_sort_order_the_later_one_is_on_top()
    {
        var world = UiKit.NewWorld();
        world.AddCanvas("Older").AddBox("Old", 0, 0, 10, 10);
        world.AddCanvas("Newer").AddBox("New", 0, 0, 10, 10);

        Assert.Equal("New", world.Ui.HitTest(new Vector2(5, 5))?.Name);
    }

    [Fact]
    public void Images_that_do_not_catch_the_pointer_inactive_ones_and_hidden_canvases_are_passed_through()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        // Bottom is the lowest of five overlapping boxes. The other four are each switched off in
        // a different way, so a single rule not being kept would change the name that is hit.
        canvas.AddBox("Bottom", 0, 0, 100, 100);
        canvas.AddBox("Decor", 0, 0, 100, 100).GetComponent<UiImage>()!.RaycastTarget = false;
        canvas.AddBox("Closed", 0, 0, 100, 100).SetActive(false);
        canvas.AddBox("Muted", 0, 0, 100, 100).GetComponent<UiImage>()!.Enabled = false;
        var hidden = world.AddCanvas("Hidden", sortOrder: 5);
        hidden.AddBox("Popup", 0, 0, 100, 100);
        hidden.Enabled = false;

        Assert.Equal("Bottom", world.Ui.HitTest(new Vector2(50, 50))?.Name);
    }

    [Fact]
    public void A_fully_transparent_image_still_catches_the_pointer()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        canvas.AddBox("Button", 0, 0, 100, 100);
        var shield = canvas.AddBox("Shield", 0, 0, 100, 100);
        // Clear colour keeps an image out of the draw list but not out of hit testing, which is
        // what lets an invisible shield block input.
        shield.GetComponent<UiImage>()!.Color = Color.Clear;

        Assert.Equal(shield, world.Ui.HitTest(new Vector2(50, 50)));
    }

    [Fact]
    public void Shown_means_active_and_under_a_live_canvas()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        var panel = canvas.AddBox("Panel", 0, 0, 10, 10);
        var inside = panel.AddBox("Inside", 0, 0, 5, 5);
        var loose = world.CreateObject("Loose");

        Assert.True(world.Ui.IsShown(inside));
        Assert.True(world.Ui.IsShown(canvas.Object));
        Assert.False(world.Ui.IsShown(loose));

        panel.SetActive(false);
        Assert.False(world.Ui.IsShown(inside));

        // The panel is switched on again first, so that the disabled canvas is the sole reason
        // left for the object not being shown.
        panel.SetActive(true);
        canvas.Enabled = false;
        Assert.False(world.Ui.IsShown(inside));
    }
}
