using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>The run's feedback: a full-screen flash over the world, made first so the whole HUD draws over it, and the script that drives it.</summary>
public static class FeedbackLayer
{
    public const string FlashName = "hitFlash";

    public static HudFeedback Build(World world, SceneObject canvas)
    {
        var flash = UiParts.Shade(canvas, FlashName, Color.Clear, catchesPointer: false);
        var feedback = canvas.AddComponent<HudFeedback>();
        feedback.flash = flash;
        return feedback;
    }
}
