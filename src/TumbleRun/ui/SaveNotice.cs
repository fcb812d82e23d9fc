using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Ui;

/// <summary>
/// Tells the player, once per game, that progress is not being saved (a data folder that cannot be
/// written, or another copy of the game saving into it). It lives for the whole process on a canvas
/// of its own and goes away after a few seconds of real time.
/// </summary>
public sealed partial class SaveNotice : Script
{
    public const string ObjectName = "saveNotice";

    public const string Line = "Progress cannot be saved: coins and heroes last only until you quit";

    /// <summary>Real seconds the notice stays up.</summary>
    public const float ShownFor = 6f;

    /// <summary>Above every scene's canvas, below the ads.</summary>
    public const int SortOrder = 20001;

    public bool shown;

    private SceneObject panel = null!;
    private float left;

    public bool IsShown => panel.ActiveSelf;

    /// <summary>Makes the notice's object, kept across loads and hidden until saving fails.</summary>
    public static SaveNotice AddTo(World world)
    {
        var root = world.CreateObject(ObjectName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        world.Scenes.KeepAcrossLoads(root);
        var notice = root.AddComponent<SaveNotice>();
        notice.panel = BuildPanel(world, root);
        notice.panel.SetActive(false);
        return notice;
    }

    protected override void OnFrame()
    {
        if (!shown)
        {
            if (World.Settings.SaveProblem is not null)
            {
                shown = true;
                left = ShownFor;
                panel.SetActive(true);
            }

            return;
        }

        if (panel.ActiveSelf)
        {
            left -= World.Clock.RealDeltaTime;
            if (left <= 0f)
            {
                panel.SetActive(false);
            }
        }
    }

    private static SceneObject BuildPanel(World world, SceneObject root)
    {
        var panel = world.CreateObject(ObjectName + "Panel", root.Transform);
        var rect = panel.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Offset = new Vector2(0f, -24f);
        rect.Size = new Vector2(1100f, 64f);
        var image = panel.AddComponent<UiImage>();
        image.Color = new Color(120, 24, 24, 220);
        image.CornerRadius = 24f;
        image.RaycastTarget = false;

        var label = world.CreateObject(ObjectName + "Text", panel.Transform);
        label.AddComponent<UiRect>().Size = rect.Size;
        var text = label.AddComponent<UiText>();
        text.Text = Line;
        text.FontSize = 30f;
        text.Color = Color.White;
        text.Align = TextAlign.Center;
        return panel;
    }
}
