using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;

namespace TumbleRun.Content.Scenes;

/// <summary>A camera and a canvas with a title: what a scene shows before its own content exists.</summary>
public static class TitleCard
{
    public static void Build(World world, string title, string subtitle, Color background)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 3, -6);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = background;

        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        AddText(world, canvasObject, "Title", title, 96, new Vector2(0.5f, 0.4f));
        AddText(world, canvasObject, "Subtitle", subtitle, 36, new Vector2(0.5f, 0.55f));
    }

    private static void AddText(World world, Engine.Scenes.SceneObject canvas, string name, string text, float size, Vector2 anchor)
    {
        var obj = world.CreateObject(name, canvas.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(1200, size * 1.4f);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.Align = TextAlign.Center;
    }
}
