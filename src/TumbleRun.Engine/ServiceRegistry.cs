namespace TumbleRun.Engine;

/// <summary>
/// The world's services that have nothing to do each tick (a recorder, a library of texts): kept so
/// that <see cref="World.GetService{T}"/> finds them, and never updated.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly List<object> services = [];

    public void Add(object service) => services.Add(service);

    /// <summary>The first service of this kind, in the order they were added.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var service in services)
        {
            if (service is T match)
            {
                return match;
            }
        }

        return null;
    }
}
