namespace ChessMinigames.Engine;

/// <summary>
/// Objects that live once per world (the host bridge, the launch parameters, the running game, the text table).
/// Keeping them here instead of in statics lets several worlds run side by side: tests in parallel, a host and the
/// module in one process.
/// </summary>
public sealed class WorldServices
{
    private readonly Lock gate = new();
    private readonly Dictionary<Type, object> services = [];

    /// <summary>The service registered as <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        lock (gate)
            return services.TryGetValue(typeof(T), out var service) ? (T)service : null;
    }

    /// <summary>The service registered as <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var service))
                return (T)service;
            var made = create();
            services[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Registers <paramref name="service"/> as <typeparamref name="T"/>; null removes it.</summary>
    public void Set<T>(T? service) where T : class
    {
        lock (gate)
        {
            if (service == null)
                services.Remove(typeof(T));
            else
                services[typeof(T)] = service;
        }
    }

    /// <summary>Removes <paramref name="service"/> only if it is still the one registered as <typeparamref name="T"/>.</summary>
    public void Remove<T>(T service) where T : class
    {
        lock (gate)
        {
            if (services.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, service))
                services.Remove(typeof(T));
        }
    }
}
