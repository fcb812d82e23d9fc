namespace TumbleRun.Engine.Physics;

/// <summary>Two overlapping colliders, the lower live id first; the key packs both ids.</summary>
internal readonly struct ContactPair(Collider first, Collider second, bool trigger)
{
    public static readonly Comparison<ContactPair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    public Collider First { get; } = first;

    public Collider Second { get; } = second;

    public int FirstId { get; } = first.LiveId;

    public int SecondId { get; } = second.LiveId;

    /// <summary>Either side is a trigger, so both get trigger entry rather than collision entry.</summary>
    public bool Trigger { get; } = trigger;

    public long Key => KeyOf(FirstId, SecondId);

    public static long KeyOf(int lowerId, int higherId) => ((long)lowerId << 32) | (uint)higherId;
}
