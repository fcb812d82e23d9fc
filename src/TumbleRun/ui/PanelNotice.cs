using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Ui;

/// <summary>
/// Says, for a few seconds, why a paid action did not happen, in the panel where it was asked. It lives
/// on the panel: a panel that is not shown says nothing, and one that goes away takes its notice along.
/// </summary>
public sealed partial class PanelNotice : Script
{
    /// <summary>Real seconds a notice stays up, so it also goes while a run is paused.</summary>
    public const float ShownFor = 3f;

    public const string NoVideo = "No connection: the video could not load";

    public UiText line = null!;

    /// <summary>Shown with the line, when the line needs a backing to be read over the scene.</summary>
    public SceneObject? backing;

    private float left;

    public bool IsShown => left > 0f;

    public static string CoinsNeeded(int price) => $"{price} coins needed";

    /// <summary>The notice of a panel.</summary>
    public static PanelNotice Of(SceneObject panel) => panel.RequireComponent<PanelNotice>();

    public void Show(string text)
    {
        if (!IsLive)
        {
            return;
        }

        line.Text = text;
        left = ShownFor;
        backing?.SetActive(true);
    }

    protected override void OnStart() => Clear();

    protected override void OnFrame()
    {
        if (left > 0f)
        {
            left -= World.Clock.RealDeltaTime;
            if (left <= 0f)
            {
                Clear();
            }
        }
    }

    protected override void OnDisable() => Clear();

    private void Clear()
    {
        left = 0f;
        line.Text = string.Empty;
        backing?.SetActive(false);
    }
}
