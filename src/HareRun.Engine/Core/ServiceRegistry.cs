namespace HareRun.Engine;

/// <summary>
/// What the game hands its scenes through the world, one object per type: the engine holds
/// them and knows nothing of them. A host adds them before the first scene; a component asks
/// for the one of the type it needs.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Adds or replaces the service of its type.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    public T? Find<T>()
        where T : class => services.TryGetValue(typeof(T), out object? service) ? (T)service : null;

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException("the world has no " + typeof(T).Name);

    /// <summary>The service of its type, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class => GetOrAdd(create, static make => make());

    /// <summary>
    /// The service of its type, made from <paramref name="state"/> by <paramref name="create"/>
    /// the first time it is asked for. The maker takes its state as an argument so that a
    /// static lambda serves, and asking again, as a screen may every frame, allocates nothing.
    /// </summary>
    public T GetOrAdd<T, TState>(TState state, Func<TState, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (Find<T>() is { } service)
        {
            return service;
        }
        var made = create(state);
        Set(made);
        return made;
    }
}
