using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus: the buttons a player could click now — shown, interactable, not left
/// out, and not covered by anything at their centre — in reading order, one of them focused.
/// </summary>
public sealed partial class UiSystem
{
    public const string FocusRingName = "uiFocusRing";

    private const float RingGap = 7f;
    private const float RingThickness = 4f;

    private static readonly Color FocusRingColor = new(255, 210, 60);

    private static readonly Comparison<SceneObject> ReadingOrder = static (a, b) =>
    {
        var ra = a.RequireComponent<UiRect>().ScreenRect;
        var rb = b.RequireComponent<UiRect>().ScreenRect;
        int rows = MathF.Round(ra.Y).CompareTo(MathF.Round(rb.Y));
        return rows != 0 ? rows : ra.X.CompareTo(rb.X);
    };

    // Room for a screenful of buttons: the first panel of a new world grew the list in the middle of a run.
    private readonly List<SceneObject> focusTargets = new(16);
    private SceneObject? focusRing;

    /// <summary>The focused button's object, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether any button could take the focus, as of the last <see cref="RefreshFocus"/>.</summary>
    public bool HasFocusTargets => focusTargets.Count > 0;

    /// <summary>The buttons that could take the focus, in reading order.</summary>
    public IReadOnlyList<SceneObject> FocusTargets => focusTargets;

    /// <summary>Finds the buttons that can take the focus now; a focused button that cannot loses it.</summary>
    public void RefreshFocus()
    {
        focusTargets.Clear();
        SortCanvases();
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsLive || !canvas.Object.ActiveInHierarchy || UiLayout.HasLiveCanvasAbove(canvas.Object))
            {
                continue;
            }

            CollectFocusTargets(canvas.Object);
        }

        focusTargets.Sort(ReadingOrder);
        if (Focused is { } focused && !focusTargets.Contains(focused))
        {
            SetFocus(null);
        }
    }

    /// <summary>Moves the focus one button on (or back), wrapping round; with no focus, takes the first.</summary>
    public void MoveFocus(int step)
    {
        if (focusTargets.Count == 0)
        {
            return;
        }

        int at = Focused is { } focused ? focusTargets.IndexOf(focused) : -1;
        int next = at < 0 ? 0 : ((at + step) % focusTargets.Count + focusTargets.Count) % focusTargets.Count;
        SetFocus(focusTargets[next]);
    }

    /// <summary>Clicks the focused button as the pointer would; false when nothing is focused.</summary>
    public bool ClickFocused()
    {
        if (Focused is not { } focused)
        {
            return false;
        }

        Click(focused);
        return true;
    }

    public void SetFocus(SceneObject? target)
    {
        if (target == Focused)
        {
            return;
        }

        if (focusRing is { IsDestroyed: false } ring)
        {
            world.Destroy(ring);
        }

        focusRing = null;
        Focused = target;
        if (target is not null)
        {
            focusRing = MakeRing(target);
        }
    }

    private void CollectFocusTargets(SceneObject obj)
    {
        if (obj.GetComponent<UiButton>() is { } button && CanFocus(button))
        {
            focusTargets.Add(obj);
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveInHierarchy)
            {
                CollectFocusTargets(child);
            }
        }
    }

    /// <summary>
    /// Whether a player could click the button now: shown, interactable, and not covered at its centre
    /// by anything drawn above it (an ad, a panel). Keys that stand for a button ask this first.
    /// </summary>
    public bool CanReach(UiButton button)
    {
        var obj = button.Object;
        if (!button.IsLive || !button.Interactable || !obj.ActiveInHierarchy || obj.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        var r = rect.ScreenRect;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        return ClickTargetAt(centre) == obj;
    }

    private bool CanFocus(UiButton button) => button.Object.GetComponent<UiNotFocusable>() is null && CanReach(button);

    /// <summary>A bright frame just outside the focused button, so it stands out without looking pressed.</summary>
    private SceneObject MakeRing(SceneObject target)
    {
        var ring = world.CreateObject(FocusRingName, target.Transform);
        var frame = ring.AddComponent<UiRect>();
        frame.Stretch = true;
        frame.Margin = UiInsets.All(-RingGap);

        // Margins are in reference pixels, so the frame's size is worked out in them too.
        var onScreen = target.RequireComponent<UiRect>().ScreenRect;
        float scale = Canvas.ScaleFor(world.ScreenSize);
        float width = (onScreen.Width / scale) + (2f * RingGap);
        float height = (onScreen.Height / scale) + (2f * RingGap);
        Bar(ring, new UiInsets(0f, 0f, 0f, height - RingThickness));
        Bar(ring, new UiInsets(0f, height - RingThickness, 0f, 0f));
        Bar(ring, new UiInsets(0f, RingThickness, width - RingThickness, RingThickness));
        Bar(ring, new UiInsets(width - RingThickness, RingThickness, 0f, RingThickness));
        return ring;
    }

    private void Bar(SceneObject ring, UiInsets margin)
    {
        var bar = world.CreateObject(FocusRingName + "Bar", ring.Transform);
        var rect = bar.AddComponent<UiRect>();
        rect.Stretch = true;
        rect.Margin = margin;
        var image = bar.AddComponent<UiImage>();
        image.Color = FocusRingColor;
        image.RaycastTarget = false;
    }
}
