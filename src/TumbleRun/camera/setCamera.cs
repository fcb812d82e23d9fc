using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.CameraRig;

/// <summary>Gives its canvas's root canvas the scene's main camera to draw with.</summary>
public sealed partial class setCamera : Script
{
    public Canvas canCompt = null!;

    protected override void OnStart()
    {
        canCompt = Object.RequireComponent<Canvas>();
        canCompt.RootCanvas.WorldCamera = World.Rendering.MainCamera;
    }
}
