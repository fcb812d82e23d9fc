using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Switches its own object off after a delay in real time, so it ends on time even while the game is paused or slowed.</summary>
public sealed partial class deActive : Script
{
    public float life = 0.5f;

    /// <summary>Real time counted since the last expiry; an early return by other means keeps it.</summary>
    public float tmp;

    protected override void OnFrame()
    {
        tmp += World.Clock.RealDeltaTime;
        if (tmp > life)
        {
            tmp = 0f;
            Object.SetActive(false);
        }
    }
}
