namespace Dunera.Engine;

/// <summary>
/// The long-lived managers of one engine, one per type: plain objects made on first use
/// (<see cref="GetOrCreate{T}"/>) and scene components that register themselves. Keeping them per engine lets
/// tests and tools run engines side by side, each with its own save record, managers and caches.
/// </summary>
public sealed class SingletonStore
{
    readonly Dictionary<Type, object> _items = new();

    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        if (_items.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create();
        // The factory may have registered the instance itself (a constructor that loads, say).
        if (_items.TryGetValue(typeof(T), out existing)) return (T)existing;
        _items[typeof(T)] = made;
        return made;
    }

    public T? Find<T>() where T : class => _items.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void Set<T>(T instance) where T : class => _items[typeof(T)] = instance;

    public void Remove<T>() where T : class => _items.Remove(typeof(T));
}
