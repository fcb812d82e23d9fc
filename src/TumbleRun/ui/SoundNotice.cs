using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Ui;

/// <summary>
/// A short line at the top of the screen after a volume or mute key ("Volume 6/10", "Sound off").
/// It lives on a canvas of its own, kept across scene loads, and fades out after a moment of real time.
/// </summary>
public sealed class SoundNotice
{
    public const string ObjectName = "soundNotice";

    /// <summary>Real seconds the notice stays up.</summary>
    public const float ShownFor = 1.5f;

    /// <summary>Above every scene's canvas, below the ads.</summary>
    public const int SortOrder = 20000;

    private readonly SceneObject root;
    private readonly UiText text;
    private float left;

    public SoundNotice(World world)
    {
        root = world.CreateObject(ObjectName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        world.Scenes.KeepAcrossLoads(root);

        var pill = world.CreateObject(ObjectName + "Pill", root.Transform);
        var rect = pill.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.Offset = new Vector2(0f, 24f);
        rect.Size = new Vector2(340f, 64f);
        var image = pill.AddComponent<UiImage>();
        image.Color = new Color(12, 18, 36, 210);
        image.CornerRadius = 32f;
        image.RaycastTarget = false;

        var label = world.CreateObject(ObjectName + "Text", pill.Transform);
        var labelRect = label.AddComponent<UiRect>();
        labelRect.Size = rect.Size;
        text = label.AddComponent<UiText>();
        text.FontSize = 34f;
        text.Color = Color.White;
        text.Align = TextAlign.Center;
        root.SetActive(false);
    }

    public string Text => text.Text;

    public bool IsShown => root.ActiveSelf;

    public void Show(string line)
    {
        text.Text = line;
        left = ShownFor;
        root.SetActive(true);
    }

    /// <summary>Counts real time, so the notice also goes away while a run is paused.</summary>
    public void Update(float realSeconds)
    {
        if (!root.ActiveSelf)
        {
            return;
        }

        left -= realSeconds;
        if (left <= 0f)
        {
            root.SetActive(false);
        }
    }
}
