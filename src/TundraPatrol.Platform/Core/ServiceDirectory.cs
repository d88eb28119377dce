namespace TundraPatrol.Platform;

/// <summary>The outside services of this run (remote configuration, analytics, games service, ...), found by their interface.</summary>
public sealed class ServiceDirectory
{
    readonly Dictionary<Type, object> services = [];

    public void Register<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
