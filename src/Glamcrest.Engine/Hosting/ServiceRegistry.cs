namespace Glamcrest.Engine.Hosting;

/// <summary>Platform services handed to the game at start-up, looked up by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Add<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no {typeof(T).Name} service registered");

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
