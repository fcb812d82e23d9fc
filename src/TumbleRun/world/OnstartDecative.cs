using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Hides its object at its first start; switched on again later, it stays on.</summary>
public sealed partial class OnstartDecative : Script
{
    protected override void OnStart() => Object.SetActive(false);
}
