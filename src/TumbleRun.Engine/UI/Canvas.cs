using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree, drawn over the 3D view. Layout is written for a 1280x720
/// screen and scaled by the smaller of the two ratios, so it keeps its shape at any window size.
/// Canvases draw by sort order, then in the order they were made; a canvas inside another draws as part of it.
/// </summary>
public sealed partial class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>When the canvas was made, among the canvases of its world; breaks sort-order ties.</summary>
    [NotCopied]
    internal long Serial;

    private int sortOrder;

    /// <summary>Higher draws later, over lower ones.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            if (IsLive)
            {
                World.Ui.OnCanvasOrderChanged();
            }
        }
    }

    /// <summary>The camera the UI is drawn with; kept for scripts that assign it.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per reference pixel at the current screen size.</summary>
    public float Scale => ScaleFor(World.ScreenSize);

    /// <summary>The topmost live canvas among this one's ancestors, or this one if there is none.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var obj = Object.Parent; obj is not null; obj = obj.Parent)
            {
                if (obj.GetComponent<Canvas>() is { IsLive: true } canvas)
                {
                    root = canvas;
                }
            }

            return root;
        }
    }

    public static float ScaleFor(Vector2 screenSize) =>
        MathF.Max(0f, MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight));

    internal override void Create() => Serial = World.Ui.NextCanvasSerial();

    internal override void GoLive() => World.Ui.AddCanvas(this);

    internal override void GoDormant() => World.Ui.RemoveCanvas(this);
}
