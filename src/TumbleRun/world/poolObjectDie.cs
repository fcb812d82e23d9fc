using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Sends its own object back to the pool once it has been out longer than its lifetime.</summary>
public sealed partial class poolObjectDie : Script
{
    public float life = 1f;

    /// <summary>Time counted since the last expiry; an early return by other means keeps it.</summary>
    public float temp;

    protected override void OnFrame()
    {
        temp += World.Clock.DeltaTime;
        if (temp > life)
        {
            Object.SetActive(false);
            temp = 0f;
        }
    }
}
