namespace Stunt.Platform.Host;

/// What one scene hands the next besides the preference store: objects kept by their type for
/// the runtime's life, surviving scene loads, never saved. A runtime of its own (a test, a
/// headless run inside the game) has items of its own.
public sealed class SessionItems
{
    private readonly Dictionary<Type, object> _items = [];

    /// The item of type <typeparamref name="T"/>, or null when none is kept.
    public T? Get<T>() where T : class => _items.TryGetValue(typeof(T), out var item) ? (T)item : null;

    /// Keeps <paramref name="item"/> in place of any earlier item of its type.
    public void Set<T>(T item) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        _items[typeof(T)] = item;
    }

    /// Drops the item of type <typeparamref name="T"/>; true when there was one.
    public bool Remove<T>() where T : class => _items.Remove(typeof(T));
}
