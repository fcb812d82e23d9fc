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
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 3, -6);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = background;

        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        UiParts.Text(canvasObject, "Title", Line(0.4f, 96), title, 96, Color.White);
        UiParts.Text(canvasObject, "Subtitle", Line(0.55f, 36), subtitle, 36, Color.White);
    }

    /// <summary>A line of text centred across the screen, its middle this far down.</summary>
    private static UiPlace Line(float down, float size) => UiPlace.At(0.5f, down, 0f, 0f, 1200f, size * 1.4f).By(UiPlace.Middle);
}
