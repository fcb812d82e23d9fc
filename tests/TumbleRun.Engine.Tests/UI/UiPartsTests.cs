/*
 * Checks the screen rectangles that UiPlace values give to buttons, captions, covers and shades,
 * and which object then takes the pointer. Theory rows name a place, Place turns that name into a
 * UiPlace, and AssertRect compares the outcome. Each test builds its own world through UiKit, so
 * nothing carries over between them. Places are written in units of a 1280 by 720 layout while the
 * expected numbers are screen pixels: at 800 by 600 both axes scale by 800 / 1280 = 0.625.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.UI;

public class UiPartsTests
{
    /// <summary>
    /// The last four numbers are the expected x, y, width and height in pixels. Take "bottom right"
    /// at 800 by 600: the 150 box becomes 93.75, its 36 margin becomes 22.5, so x is 800 - 22.5 -
    /// 93.75 = 683.75 and y is 600 - 22.5 - 93.75 = 483.75.
    /// </summary>
    [Theory]
    // A corner box hangs by its own corner.
    [InlineData("corner", 1280, 720, 28, 150, 112, 50)]
    [InlineData("corner", 800, 600, 17.5f, 93.75f, 70, 31.25f)]
    [InlineData("bottom right", 1280, 720, 1094, 534, 150, 150)]
    [InlineData("bottom right", 800, 600, 683.75f, 483.75f, 93.75f, 93.75f)]
    [InlineData("centred", 1280, 720, 360, 130, 560, 460)]
    [InlineData("centred", 800, 600, 225, 156.25f, 350, 287.5f)]
    // A panel's line hung by its right edge from the centre line.
    [InlineData("line by its right edge", 1280, 720, 360, 116, 260, 60)]
    [InlineData("line by its right edge", 800, 600, 225, 72.5f, 162.5f, 37.5f)]
    // Two buttons side by side, 40 apart, centred on the bottom edge.
    [InlineData("row 0 of 2", 1280, 720, 290, 580, 330, 96)]
    [InlineData("row 1 of 2", 1280, 720, 660, 580, 330, 96)]
    [InlineData("row 1 of 2", 800, 600, 412.5f, 512.5f, 206.25f, 60)]
    // Three buttons 8 apart from the top-left corner.
    [InlineData("row 2 of 3", 1280, 720, 268, 150, 112, 50)]
    [InlineData("row 2 of 3", 800, 600, 167.5f, 93.75f, 70, 31.25f)]
    // A column hung by its top, and one centred on the screen's middle.
    [InlineData("column 1 of 3", 1280, 720, 410, 332, 460, 72)]
    [InlineData("column 1 of 3", 800, 600, 256.25f, 207.5f, 287.5f, 45)]
    [InlineData("centred column 0 of 3", 1280, 720, 590, 290, 100, 40)]
    [InlineData("centred column 2 of 3", 1280, 720, 590, 390, 100, 40)]
    [InlineData("centred column 2 of 3", 800, 600, 368.75f, 318.75f, 62.5f, 25)]
    public void A_placed_button_and_its_caption_sit_where_the_place_says_at_any_screen_size(
        string place, float screenW, float screenH, float x, float y, float w, float h)
    {
        var world = UiKit.NewWorld(screenW, screenH);
        var canvas = world.AddCanvas();

        var button = UiParts.Button(canvas.Object, "button", Place(place), Color.White, 10f, "Go", 24f, Color.Black);

        var expected = new ScreenRect(x, y, w, h);
        AssertRect(expected, button.Object.RequireComponent<UiRect>().ScreenRect);
        // Relies on the caption being the button's first child; it must fill exactly the same
        // rectangle as the button.
        var caption = button.Object.Transform.Children[0].Object;
        Assert.Equal("Go", caption.RequireComponent<UiText>().Text);
        AssertRect(expected, caption.RequireComponent<UiRect>().ScreenRect);
        // The caption covers the button's centre too, yet the hit must be the button, so the
        // caption may not take the pointer itself.
        Assert.Equal(button.Object, world.Ui.HitTest(new Vector2(x + (w / 2f), y + (h / 2f))));
    }

    /// <summary>
    /// The insets count as left 10, top 20, right 30, bottom 40: 1280 - 10 - 30 = 1240 wide and 720
    /// - 20 - 40 = 660 high. At 1920 by 1080 the margins grow by 1.5 as well, which gives 15, 30,
    /// 1860 and 990.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 10, 20, 1240, 660)]
    [InlineData(1920, 1080, 15, 30, 1860, 990)]
    public void A_cover_fills_its_parent_inside_the_margin_and_a_shade_over_it_takes_the_pointer_only_when_asked(
        float screenW, float screenH, float x, float y, float w, float h)
    {
        var world = UiKit.NewWorld(screenW, screenH);
        var canvas = world.AddCanvas();
        var under = UiParts.Button(canvas.Object, "under", UiPlace.Centred(100f, 100f), Color.White, 0f, "", 20f, Color.Black);
        var cover = UiParts.Cover(canvas.Object, "cover", new UiInsets(10, 20, 30, 40));
        var clear = UiParts.Shade(cover, "clear", Color.Clear, catchesPointer: false);
        var middle = new Vector2(screenW / 2f, screenH / 2f);

        AssertRect(new ScreenRect(x, y, w, h), cover.RequireComponent<UiRect>().ScreenRect);
        AssertRect(new ScreenRect(x, y, w, h), clear.Object.RequireComponent<UiRect>().ScreenRect);
        // Both the cover and the clear shade lie over the middle here, so a hit on the button
        // beneath proves that neither takes the pointer.
        Assert.Equal(under.Object, world.Ui.HitTest(middle));

        var blocking = UiParts.Shade(cover, "blocking", new Color(0, 0, 0, 150), catchesPointer: true);
        Assert.Equal(blocking.Object, world.Ui.HitTest(middle));
    }

    [Fact]
    public void A_place_kept_on_a_rect_is_the_place_it_was_given()
    {
        var world = UiKit.NewWorld();
        var canvas = world.AddCanvas();
        var place = UiPlace.Line(-20f, 146f, 260f, 60f).By(UiPlace.Right);

        var label = UiParts.Text(canvas.Object, "label", place, "12 m", 46f, Color.White, TextAlign.Right);

        Assert.Equal(place, label.Object.RequireComponent<UiRect>().Place);
        Assert.Equal(new Vector2(0.5f, 0f), place.Anchor);
        Assert.Equal(new Vector2(1f, 0.5f), place.Pivot);
        Assert.Equal((46f, TextAlign.Right), (label.FontSize, label.Align));
    }

    /// <summary>
    /// Row and Column take index, count and gap, and the starting edge follows from the place. Hung
    /// from the left, "row 2 of 3" begins at 28 + 2 * (112 + 8) = 268. Centred, "row 0 of 2" spans
    /// 330 + 40 + 330 = 700 and begins at (1280 - 700) / 2 = 290. An unknown name throws, so a
    /// mistyped row fails instead of testing some default.
    /// </summary>
    private static UiPlace Place(string name) => name switch
    {
        "corner" => UiPlace.At(UiPlace.TopLeft, 28f, 150f, 112f, 50f),
        "bottom right" => UiPlace.At(UiPlace.BottomRight, -36f, -36f, 150f, 150f),
        "centred" => UiPlace.Centred(560f, 460f),
        "line by its right edge" => UiPlace.Line(-20f, 146f, 260f, 60f).By(UiPlace.Right),
        "row 0 of 2" => UiPlace.At(UiPlace.Bottom, 0f, -44f, 330f, 96f).Row(0, 2, 40f),
        "row 1 of 2" => UiPlace.At(UiPlace.Bottom, 0f, -44f, 330f, 96f).Row(1, 2, 40f),
        "row 2 of 3" => UiPlace.At(UiPlace.TopLeft, 28f, 150f, 112f, 50f).Row(2, 3, 8f),
        "column 1 of 3" => UiPlace.At(UiPlace.Top, 0f, 248f, 460f, 72f).Column(1, 3, 12f),
        "centred column 0 of 3" => UiPlace.Centred(100f, 40f).Column(0, 3, 10f),
        "centred column 2 of 3" => UiPlace.Centred(100f, 40f).Column(2, 3, 10f),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such place"),
    };

    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        // Compares to three decimals, because scaled coordinates are floats and may carry rounding
        // noise.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
