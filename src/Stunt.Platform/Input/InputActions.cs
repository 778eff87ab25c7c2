namespace Stunt.Platform.Input;

/// Named actions and the keys bound to each: what "Handbrake" or "Boost" means on this machine.
/// The game binds its actions (and rebinds them from its settings); <see cref="InputState"/>
/// answers for an action through the keys bound to it.
public sealed class InputActions
{
    private readonly Dictionary<string, Key[]> _keys = new(StringComparer.Ordinal);

    /// Binds <paramref name="action"/> to <paramref name="keys"/> (<see cref="Key.None"/> entries are
    /// left out), replacing what it had.
    public void Bind(string action, IEnumerable<Key> keys)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(action);
        ArgumentNullException.ThrowIfNull(keys);
        _keys[action] = [.. keys.Where(k => k != Key.None).Distinct()];
    }

    /// The keys bound to <paramref name="action"/>; false when it was never bound.
    public bool TryGetKeys(string action, out IReadOnlyList<Key> keys)
    {
        bool found = _keys.TryGetValue(action, out var bound);
        keys = bound ?? [];
        return found;
    }
}
