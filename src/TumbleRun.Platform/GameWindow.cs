using TumbleRun.Engine;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Bridge;

namespace TumbleRun.Platform;

/// <summary>
/// The game window standing in for the phone's current activity: what the Java side hands out as the
/// activity, and the surface ads are put on, above everything the game draws.
/// </summary>
public sealed class GameWindow
{
    public const string ClassName = "tumblerun.GameWindow";

    /// <summary>Far above any canvas of the game.</summary>
    public const int OverlaySortOrder = 30000;

    private SceneObject? overlay;

    internal GameWindow(World world)
    {
        World = world;
        JavaObject = new JavaObject(ClassName, this);
    }

    public World World { get; }

    /// <summary>The activity as the Java side sees it.</summary>
    public JavaObject JavaObject { get; }

    /// <summary>The canvas ad views go on; made on first use and kept across scene loads.</summary>
    internal SceneObject Overlay
    {
        get
        {
            if (overlay is null || overlay.IsDestroyed)
            {
                overlay = World.CreateObject("AdOverlay");
                overlay.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
                World.Scenes.KeepAcrossLoads(overlay);
            }

            return overlay;
        }
    }

    /// <summary>A bridge error for anything handed over as the activity that is not the window.</summary>
    internal static void EnsureActivity(JavaObject activity, string method)
    {
        if (activity.Peer is not GameWindow)
        {
            throw new JavaException($"{method}: {activity} is not an activity");
        }
    }
}
