using System.Collections.Concurrent;

namespace Glamcrest.Engine.Hosting;

/// <summary>
/// A game's services and single instances, looked up by type (one per type). Background work of the game reads
/// it while the loop registers, so lookups and changes are safe from any thread.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly ConcurrentDictionary<Type, object> services = new();

    public void Add<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no {typeof(T).Name} service registered");

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered service of the type, made and registered first if there is none.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class => (T)services.GetOrAdd(typeof(T), _ => make());

    /// <summary>Removes the service of its type only while it is still the registered one.</summary>
    public bool Remove<T>(T service) where T : class =>
        services.TryRemove(new KeyValuePair<Type, object>(typeof(T), service));
}
