using System.Collections.Concurrent;
using System.Reflection;

namespace TumbleRun.Engine.Scenes;

internal enum Handler
{
    Create,
    Enable,
    Start,
    Frame,
    PhysicsStep,
    TriggerEntry,
    CollisionEntry,
    Disable,
}

/// <summary>Which handlers a script type overrides, found once per type.</summary>
[Flags]
internal enum HandlerSet
{
    None = 0,
    Create = 1 << Handler.Create,
    Enable = 1 << Handler.Enable,
    Start = 1 << Handler.Start,
    Frame = 1 << Handler.Frame,
    PhysicsStep = 1 << Handler.PhysicsStep,
    TriggerEntry = 1 << Handler.TriggerEntry,
    CollisionEntry = 1 << Handler.CollisionEntry,
    Disable = 1 << Handler.Disable,
}

internal static class HandlerSets
{
    private static readonly ConcurrentDictionary<Type, HandlerSet> Cache = new();

    private static readonly (string Method, HandlerSet Flag)[] Methods =
    [
        ("OnCreate", HandlerSet.Create),
        ("OnEnable", HandlerSet.Enable),
        ("OnStart", HandlerSet.Start),
        ("OnFrame", HandlerSet.Frame),
        ("OnPhysicsStep", HandlerSet.PhysicsStep),
        ("OnTriggerEntry", HandlerSet.TriggerEntry),
        ("OnCollisionEntry", HandlerSet.CollisionEntry),
        ("OnDisable", HandlerSet.Disable),
    ];

    public static HandlerSet For(Type type) => Cache.GetOrAdd(type, Find);

    public static bool Has(this HandlerSet set, Handler handler) => (set & (HandlerSet)(1 << (int)handler)) != 0;

    private static HandlerSet Find(Type type)
    {
        var set = HandlerSet.None;
        foreach (var (method, flag) in Methods)
        {
            var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (found is not null && found.GetBaseDefinition().DeclaringType == typeof(Script)
                && found.DeclaringType != typeof(Script))
            {
                set |= flag;
            }
        }

        return set;
    }
}
