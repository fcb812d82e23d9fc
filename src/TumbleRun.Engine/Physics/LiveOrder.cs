namespace TumbleRun.Engine.Physics;

/// <summary>Sorts colliders into the order they became live.</summary>
internal static class LiveOrder
{
    // A comparison delegate rather than a comparer: sorting with a comparer object wraps it in a new delegate each call.
    public static readonly Comparison<Collider> Compare = static (a, b) => a.LiveId.CompareTo(b.LiveId);
}
