using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The start screen's canvas: the balance and the best distance up top, browse arrows at the sides, and
/// at the bottom either the play button or the two ways to get the hero on show.
/// </summary>
public static class StartScreenUi
{
    private static readonly Color Ink = Color.White;
    private static readonly Color Shade = new(15, 25, 50, 170);
    private static readonly Color Arrow = new(255, 255, 255, 200);
    private static readonly Color Play = new(60, 185, 90);
    private static readonly Color Ad = new(135, 80, 205);
    private static readonly Color Buy = new(235, 165, 30);

    public static void Build(World world, UIstart screen)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        UiParts.Text(canvas, "title", UiPlace.At(UiPlace.Top, 0f, 24f, 700f, 100f), "TumbleRun", 76, Ink);
        Counter(canvas, "coinPanel", UiPlace.TopLeft, 28f, "coinLabel", "COINS", "coinText");
        Counter(canvas, "bestPanel", UiPlace.TopRight, -28f, "bestLabel", "BEST (m)", "meterRun");

        screen.lastbutt = Button(canvas, "lastbutt", "<", 72, Arrow, UiPlace.At(UiPlace.Left, 40f, 0f, 110f, 110f));
        screen.nextbutt = Button(canvas, "nextbutt", ">", 72, Arrow, UiPlace.At(UiPlace.Right, -40f, 0f, 110f, 110f));

        var bottom = UiPlace.At(UiPlace.Bottom, 0f, -44f, 330f, 96f);
        screen.startplaybutt = Button(canvas, "startplaybutt", "PLAY", 52, Play, bottom);

        // Two lines each, so the pair stays clear of the day's best at the left at the largest text size.
        var pair = bottom.Sized(250f, 96f);
        screen.advbutt = Button(canvas, "advbutt", "UNLOCK\nWATCH AD", 26, Ad, pair.Row(0, 2, 20f));
        screen.buybutt = Button(canvas, "buybutt", $"BUY\n{UIstart.HeroCost} COINS", 26, Buy, pair.Row(1, 2, 20f));

        screen.notice = Notice(canvas);
        var menu = Menu(canvas);
        RecordsUi.Build(world, canvas);

        // What the menu opens goes over everything else on the screen, the records' buttons included.
        menu.helpScreen = HelpLayout.Build(world, canvas);
        menu.optionsScreen = OptionsLayout.Build(world, canvas);

        // Hero 1 is on show first, and it is always owned.
        screen.advbutt.Object.SetActive(false);
        screen.buybutt.Object.SetActive(false);
    }

    /// <summary>Options, Help and Quit in a row under the balance.</summary>
    private static StartMenu Menu(SceneObject canvas)
    {
        var row = UiPlace.At(UiPlace.TopLeft, 28f, 150f, 150f, 50f);
        var menu = canvas.AddComponent<StartMenu>();
        menu.options = Button(canvas, OptionsScreen.OpenButton, "Options", 24, Shade, row.Row(0, 3, 8f));
        menu.help = Button(canvas, HelpScreen.OpenButton, "Help", 24, Shade, row.Row(1, 3, 8f));
        menu.quit = Button(canvas, StartMenu.QuitButton, "Quit", 24, Shade, row.Row(2, 3, 8f));
        return menu;
    }

    /// <summary>Why a purchase did not happen, just above the purchase buttons.</summary>
    private static PanelNotice Notice(SceneObject canvas)
    {
        var place = UiPlace.At(UiPlace.Bottom, 0f, -160f, 700f, 56f);
        var pill = UiParts.Panel(canvas, "startNotice", place, Shade, 28f).Object;
        var line = UiParts.Text(pill, "startNoticeText", UiPlace.Centred(place.Size.X, place.Size.Y), string.Empty, 30, new Color(255, 190, 160));
        var notice = canvas.AddComponent<PanelNotice>();
        notice.line = line;
        notice.backing = pill;
        return notice;
    }

    /// <summary>A counter in a top corner: its name over its number.</summary>
    private static void Counter(SceneObject canvas, string name, Vector2 corner, float x, string labelName, string label, string valueName)
    {
        var panel = UiParts.Panel(canvas, name, UiPlace.At(corner, x, 28f, 240f, 110f), Shade, 18f).Object;
        UiParts.Text(panel, labelName, UiPlace.At(UiPlace.Top, 0f, 8f, 240f, 30f), label, 22, Ink);
        UiParts.Text(panel, valueName, UiPlace.At(UiPlace.Bottom, 0f, -6f, 240f, 60f), "0", 40, Ink);
    }

    private static UiButton Button(SceneObject parent, string name, string text, float size, Color color, UiPlace place) =>
        UiParts.Button(parent, name, place, color, place.Size.Y / 2f, text, size, color == Arrow ? new Color(30, 50, 90) : Ink);
}
