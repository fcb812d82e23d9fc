using System.Numerics;
using TumbleRun.CameraRig;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The run's canvas: the metre and coin counters, the countdown, the first-run guide and the two panels
/// (revive offer, lost menu). Panels start shown so the HUD can find what is on them, then hides them.
/// </summary>
public static class RunHud
{
    public const string ReviveMenu = "reviveMenu";
    public const string LostMenu = "lostMenu";

    private static readonly Color Ink = Color.White;
    private static readonly Color Shade = new(10, 15, 30, 170);

    public static SceneObject Build(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<setCamera>();

        Text(world, canvasObject, "CountMeter", 44, new Vector2(0f, 0f), new Vector2(30f, 20f), TextAlign.Left);
        Text(world, canvasObject, "Coin", 44, new Vector2(1f, 0f), new Vector2(-30f, 20f), TextAlign.Right);
        Text(world, canvasObject, "countdownText", 140, new Vector2(0.5f, 0.4f), Vector2.Zero, TextAlign.Center);
        var guide = Text(world, canvasObject, "guide", 32, new Vector2(0.5f, 0.8f), Vector2.Zero, TextAlign.Center);
        guide.RequireComponent<UiText>().Text = "Swipe, or press Left / Right, to change lanes";

        var revive = Panel(world, canvasObject, ReviveMenu, "Revive?");
        Text(world, revive, "deadCount", 96, new Vector2(0.5f, 0.5f), Vector2.Zero, TextAlign.Center);
        var lost = Panel(world, canvasObject, LostMenu, "Run over");

        var hud = canvasObject.AddComponent<UImain>();
        hud.guide = guide;
        hud.UIGo = [revive, lost];
        return canvasObject;
    }

    private static SceneObject Panel(World world, SceneObject canvas, string name, string title)
    {
        var panel = world.CreateObject(name, canvas.Transform);
        var rect = panel.AddComponent<UiRect>();
        rect.Size = new Vector2(640f, 420f);
        var image = panel.AddComponent<UiImage>();
        image.Color = Shade;
        image.CornerRadius = 24f;
        Text(world, panel, name + "Title", 56, new Vector2(0.5f, 0.15f), Vector2.Zero, TextAlign.Center)
            .RequireComponent<UiText>().Text = title;
        return panel;
    }

    private static SceneObject Text(
        World world, SceneObject parent, string name, float size, Vector2 anchor, Vector2 offset, TextAlign align)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = anchor;
        rect.Offset = offset;
        rect.Size = new Vector2(900f, size * 1.3f);
        var label = obj.AddComponent<UiText>();
        label.FontSize = size;
        label.Color = Ink;
        label.Align = align;
        return obj;
    }
}
