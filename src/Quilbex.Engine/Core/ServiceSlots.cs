namespace Quilbex.Engine;

/// <summary>
/// Services from layers above the engine that a run hands to its world (the partner services), one of each type,
/// so that game code reaches the current world's instead of a process-wide one.
/// </summary>
public sealed class ServiceSlots
{
    private readonly Dictionary<Type, object> _services = [];

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Hands over <paramref name="service"/>, or empties the slot with null; whoever made it still disposes it.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service is null) _services.Remove(typeof(T));
        else _services[typeof(T)] = service;
    }
}
