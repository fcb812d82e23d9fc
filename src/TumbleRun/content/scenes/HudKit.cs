using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Content.Scenes;

/// <summary>The few pieces the game's screens are made of, in one look: dark rounded panels, bright text, coloured buttons.</summary>
internal static class HudKit
{
    public static readonly Color Ink = Color.White;
    public static readonly Color Soft = new(200, 210, 230);
    public static readonly Color Gold = new(255, 210, 60);
    public static readonly Color Shade = new(12, 18, 36, 200);
    public static readonly Color Warm = new(235, 140, 40);
    public static readonly Color Cool = new(50, 140, 230);
    public static readonly Color Quiet = new(80, 90, 115);
    public static readonly Color Alert = new(255, 150, 120);

    // A warm button that cannot pay: its hue kept, its light taken away.
    public static readonly Color Spent = new(95, 70, 50);
    public static readonly Color Faint = new(150, 150, 160);

    /// <summary>A line of text of this size hanging from the anchor by its matching point, moved by (x, y).</summary>
    public static UiPlace TextAt(Vector2 anchor, float x, float y, float fontSize) => UiPlace.At(anchor, x, y, 860f, LineHeight(fontSize));

    /// <summary>A line of text across a panel, its middle x from the centre line and y below the top.</summary>
    public static UiPlace TextLine(float y, float fontSize, float x = 0f) => UiPlace.Line(x, y, 860f, LineHeight(fontSize));

    public static float LineHeight(float fontSize) => fontSize * 1.3f;

    /// <summary>A rounded dark panel that keeps the pointer from what lies under it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, UiPlace place) =>
        UiParts.Panel(parent, name, place, Shade, 28f, catchesPointer: true).Object;

    /// <summary>A small rounded backing for a counter.</summary>
    public static SceneObject Pill(SceneObject parent, string name, UiPlace place) =>
        UiParts.Panel(parent, name, place, Shade, place.Size.Y / 2f).Object;

    public static void Dot(SceneObject parent, string name, UiPlace place, Color color) =>
        UiParts.Panel(parent, name, place, color, place.Size.Y / 2f);

    public static UiText Label(SceneObject parent, string name, UiPlace place, float fontSize, Color color, TextAlign align = TextAlign.Center) =>
        UiParts.Text(parent, name, place, string.Empty, fontSize, color, align);

    /// <summary>A clickable coloured box with its caption; the screen's script registers its click.</summary>
    public static SceneObject Button(SceneObject parent, string name, string caption, UiPlace place, Color color) =>
        UiParts.Button(parent, name, place, color, 18f, caption, MathF.Min(34f, place.Size.Y * 0.45f), Ink).Object;

    /// <summary>The caption a button was made with.</summary>
    public static UiText Caption(SceneObject button) => button.Transform.Children[0].Object.RequireComponent<UiText>();
}
