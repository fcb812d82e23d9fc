namespace TumbleRun.Engine.Input;

/// <summary>
/// Subscribers of an engine event. Each call is isolated like a script handler, and a subscriber may
/// unsubscribe (itself or another) from inside a call: a removed subscriber is not called again, one
/// added during a call waits for the next raise.
/// </summary>
internal sealed class CallbackList<T>
{
    private readonly List<Action<T>?> callbacks = [];
    private int raising;
    private bool hasHoles;

    public void Add(Action<T>? callback)
    {
        if (callback is not null)
        {
            callbacks.Add(callback);
        }
    }

    public void Remove(Action<T>? callback)
    {
        if (callback is null)
        {
            return;
        }

        // The last one added goes first, as with ordinary events.
        for (int i = callbacks.Count - 1; i >= 0; i--)
        {
            if (callbacks[i] == callback)
            {
                if (raising > 0)
                {
                    callbacks[i] = null;
                    hasHoles = true;
                }
                else
                {
                    callbacks.RemoveAt(i);
                }

                return;
            }
        }
    }

    /// <summary>Calls every subscriber; a failing one is logged and the rest still run.</summary>
    public void Raise(World world, T argument, string eventName)
    {
        raising++;
        try
        {
            int count = callbacks.Count;
            for (int i = 0; i < count; i++)
            {
                var callback = callbacks[i];
                if (callback is null)
                {
                    continue;
                }

                try
                {
                    callback(argument);
                }
                catch (Exception e) when (e is not HandlerFailedException)
                {
                    world.ReportFailure($"{eventName} subscriber {Describe(callback)}", e);
                }

                world.FlushStarts();
            }
        }
        finally
        {
            raising--;
            if (raising == 0 && hasHoles)
            {
                callbacks.RemoveAll(static c => c is null);
                hasHoles = false;
            }
        }
    }

    /// <summary>"Type.Method", naming the class a lambda was written in rather than its hidden closure class.</summary>
    private static string Describe(Action<T> callback)
    {
        var type = callback.Method.DeclaringType;
        while (type is not null && type.Name.StartsWith('<') && type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        var owner = callback.Target is Scenes.Component component ? $" on '{component.Object.Name}'" : string.Empty;
        return $"{type?.Name}.{callback.Method.Name}{owner}";
    }
}
