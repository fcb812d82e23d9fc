using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Physics;

/// <summary>Base of box and sphere colliders.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger { get; set; }
}
