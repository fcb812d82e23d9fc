using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine;

/// <summary>
/// Calls into scripts. Each call is isolated: an exception becomes one error line naming the script,
/// the handler and the object, and the frame goes on with the next handler.
/// </summary>
public sealed partial class World
{
    /// <summary>
    /// When set, the first failure <see cref="ReportFailure"/> writes is also thrown, as a
    /// <see cref="HandlerFailedException"/>, out of <see cref="Tick"/> or the load that met it (for tests).
    /// </summary>
    public bool FailOnHandlerError { get; set; }

    /// <summary>Sends a trigger entry to every live script on the object.</summary>
    public void SendTriggerEntry(SceneObject target, Collider other) => SendContact(target, Handler.TriggerEntry, other);

    /// <summary>Sends a collision entry to every live script on the object.</summary>
    public void SendCollisionEntry(SceneObject target, Collider other) => SendContact(target, Handler.CollisionEntry, other);

    internal void Invoke(Script script, Handler handler, Collider? other)
    {
        if (!script.Handlers.Has(handler))
        {
            return;
        }

        try
        {
            script.Call(handler, other);
        }
        catch (Exception e) when (e is not HandlerFailedException)
        {
            ReportHandlerError(script, HandlerName(handler), e);
        }

        FlushStarts();
    }

    internal void ReportHandlerError(Script script, string handler, Exception e) =>
        ReportFailure($"{script.GetType().Name}.{handler} on '{script.Object.Name}'", e);

    /// <summary>
    /// The one way a fault in code the engine calls is reported: one error line, "what failed: type:
    /// message (in Type.Method)", thrown on when <see cref="FailOnHandlerError"/> is set. Every catch
    /// site lets a <see cref="HandlerFailedException"/> through, so a fault is one line however deep it was.
    /// </summary>
    public void ReportFailure(string what, Exception e)
    {
        var place = ThrowSite.Of(e) is { } site ? $" (in {site})" : string.Empty;
        var text = $"{what} failed: {e.GetType().Name}: {e.Message}{place}";
        Log.Error(text);
        if (FailOnHandlerError)
        {
            throw new HandlerFailedException(text, e);
        }
    }

    private static string HandlerName(Handler handler) => handler switch
    {
        Handler.Create => "OnCreate",
        Handler.Enable => "OnEnable",
        Handler.Start => "OnStart",
        Handler.Frame => "OnFrame",
        Handler.PhysicsStep => "OnPhysicsStep",
        Handler.TriggerEntry => "OnTriggerEntry",
        Handler.CollisionEntry => "OnCollisionEntry",
        _ => "OnDisable",
    };

    private void SendContact(SceneObject target, Handler handler, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Script { IsLive: true, Started: true } script)
            {
                Invoke(script, handler, other);
            }
        }
    }
}

/// <summary>A handler failed while the world was told to fail on handler errors.</summary>
public sealed class HandlerFailedException(string message, Exception inner) : Exception(message, inner);
