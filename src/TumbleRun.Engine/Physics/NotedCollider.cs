namespace TumbleRun.Engine.Physics;

/// <summary>A collider waiting to be re-binned, in a struct so the physics' list of them stores it without a type check.</summary>
internal readonly record struct NotedCollider(Collider Collider);
