/*
 * Builds the objects that the physics tests share and gives them ways to record and compare
 * results. Box and Ball create a named object, place it and return its collider, so a test can go
 * on to change settings or chain Log. Loggers given the same list write to it in the order their
 * handlers run, which lets a test check both sides of a contact.
 */
using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Physics;

/// <summary>Writes every contact entry as "object>other:kind" into a shared list.</summary>
public sealed partial class ContactLog : Script
{
    public List<string> Events { get; set; } = [];

    protected override void OnTriggerEntry(Collider other) => Events.Add($"{Name}>{other.Name}:trigger");

    protected override void OnCollisionEntry(Collider other) => Events.Add($"{Name}>{other.Name}:collision");
}

public static class PhysicsScene
{
    /// <summary>One frame that holds exactly one physics step.</summary>
    public const float OneStep = 0.02f;

    public static BoxCollider Box(this World world, string name, Vector3 position, Vector3? size = null, float yaw = 0f, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Ball(this World world, string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        var ball = obj.AddComponent<SphereCollider>();
        ball.Radius = radius;
        ball.IsTrigger = trigger;
        return ball;
    }

    public static ContactLog Log(this Component component, List<string> events)
    {
        var log = component.Object.AddComponent<ContactLog>();
        // Replaces the logger's own list with the caller's, so only entries made after this line
        // reach the caller.
        log.Events = events;
        return log;
    }

    public static string Names(IEnumerable<Collider> colliders) => string.Join(",", colliders.Select(c => c.Name));

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Compares the straight-line distance, not each component, and a NaN in either vector
        // fails because the comparison is then false.
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
