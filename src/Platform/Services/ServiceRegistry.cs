namespace FirstBell.Platform.Services;

/// <summary>The runtime's services by type (the advertising and analytics stand-ins, the link opener, ...).</summary>
public sealed class ServiceRegistry : IDisposable
{
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<IDisposable> _owned = [];

    public void Add<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        // Services that hold threads or files are released with the runtime, last added first.
        if (service is IDisposable disposable && !_owned.Contains(disposable))
            _owned.Add(disposable);
    }

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> and added when there is none yet.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (Get<T>() is { } service)
            return service;
        service = create();
        Add(service);
        return service;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    public void Dispose()
    {
        for (int i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
        _owned.Clear();
        _services.Clear();
    }
}
