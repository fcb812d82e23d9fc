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

        Label(world, canvas, "title", "TumbleRun", 76, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(700f, 100f));

        var coins = Panel(world, canvas, "coinPanel", new Vector2(0f, 0f), new Vector2(28f, 28f));
        Label(world, coins, "coinLabel", "COINS", 24, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(240f, 30f));
        Label(world, coins, "coinText", "0", 48, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(240f, 60f));

        var best = Panel(world, canvas, "bestPanel", new Vector2(1f, 0f), new Vector2(-28f, 28f));
        Label(world, best, "bestLabel", "BEST (m)", 24, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(240f, 30f));
        Label(world, best, "meterRun", "0", 48, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(240f, 60f));

        screen.lastbutt = Button(world, canvas, "lastbutt", "<", 72, Arrow, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(110f, 110f));
        screen.nextbutt = Button(world, canvas, "nextbutt", ">", 72, Arrow, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(110f, 110f));

        var bottom = new Vector2(0.5f, 1f);
        var wide = new Vector2(330f, 96f);
        screen.startplaybutt = Button(world, canvas, "startplaybutt", "PLAY", 52, Play, bottom, new Vector2(0f, -44f), wide);
        screen.advbutt = Button(world, canvas, "advbutt", "UNLOCK • WATCH AD", 30, Ad, bottom, new Vector2(-185f, -44f), wide);
        screen.buybutt = Button(world, canvas, "buybutt", $"BUY • {UIstart.HeroCost} COINS", 30, Buy, bottom, new Vector2(185f, -44f), wide);

        screen.notice = Notice(world, canvas);
        var menu = Menu(world, canvas);
        RecordsUi.Build(world, canvas);

        // What the menu opens goes over everything else on the screen, the records' buttons included.
        menu.helpScreen = HelpLayout.Build(world, canvas);
        menu.optionsScreen = OptionsLayout.Build(world, canvas);

        // Hero 1 is on show first, and it is always owned.
        screen.advbutt.Object.SetActive(false);
        screen.buybutt.Object.SetActive(false);
    }

    /// <summary>Options, Help and Quit in a row under the balance.</summary>
    private static StartMenu Menu(World world, SceneObject canvas)
    {
        var size = new Vector2(112f, 50f);
        var menu = canvas.AddComponent<StartMenu>();
        menu.options = Button(world, canvas, OptionsScreen.OpenButton, "Options", 24, Shade, new Vector2(0f, 0f), new Vector2(28f, 150f), size);
        menu.help = Button(world, canvas, HelpScreen.OpenButton, "Help", 24, Shade, new Vector2(0f, 0f), new Vector2(148f, 150f), size);
        menu.quit = Button(world, canvas, StartMenu.QuitButton, "Quit", 24, Shade, new Vector2(0f, 0f), new Vector2(268f, 150f), size);
        return menu;
    }

    /// <summary>Why a purchase did not happen, just above the purchase buttons.</summary>
    private static PanelNotice Notice(World world, SceneObject canvas)
    {
        var pill = world.CreateObject("startNotice", canvas.Transform);
        var rect = pill.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Offset = new Vector2(0f, -156f);
        rect.Size = new Vector2(700f, 56f);
        var image = pill.AddComponent<UiImage>();
        image.Color = Shade;
        image.CornerRadius = 28f;
        image.RaycastTarget = false;
        var line = Label(world, pill, "startNoticeText", string.Empty, 30, new Vector2(0.5f, 0.5f), Vector2.Zero, rect.Size);
        line.Color = new Color(255, 190, 160);
        var notice = canvas.AddComponent<PanelNotice>();
        notice.line = line;
        notice.backing = pill;
        return notice;
    }

    private static SceneObject Panel(World world, SceneObject parent, string name, Vector2 corner, Vector2 offset)
    {
        var panel = world.CreateObject(name, parent.Transform);
        var rect = panel.AddComponent<UiRect>();
        rect.Anchor = corner;
        rect.Pivot = corner;
        rect.Offset = offset;
        rect.Size = new Vector2(240f, 110f);
        var image = panel.AddComponent<UiImage>();
        image.Color = Shade;
        image.CornerRadius = 18f;
        image.RaycastTarget = false;
        return panel;
    }

    private static UiButton Button(
        World world, SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 offset, Vector2 extent)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = anchor;
        rect.Offset = offset;
        rect.Size = extent;
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = extent.Y / 2f;
        var button = obj.AddComponent<UiButton>();
        var label = Label(world, obj, name + "Label", text, size, new Vector2(0.5f, 0.5f), Vector2.Zero, extent);
        label.Color = color == Arrow ? new Color(30, 50, 90) : Ink;
        return button;
    }

    private static UiText Label(
        World world, SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 extent)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = anchor;
        rect.Offset = offset;
        rect.Size = extent;
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        label.Align = TextAlign.Center;
        return label;
    }
}
