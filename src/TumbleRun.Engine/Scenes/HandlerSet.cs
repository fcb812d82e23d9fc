/*
 * Numbers the script handlers and mirrors each number as a bit, so one HandlerSet value can hold a
 * type's overrides and Has can test them with a mask.
 */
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

/// <summary>Which handlers a script type overrides; the component generator writes each type's set.</summary>
[Flags]
public enum HandlerSet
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
    /// <summary>
    /// Frame is 3, so its mask is 1 &lt;&lt; 3 = 8.
    /// </summary>
    public static bool Has(this HandlerSet set, Handler handler) => (set & (HandlerSet)(1 << (int)handler)) != 0;
}
