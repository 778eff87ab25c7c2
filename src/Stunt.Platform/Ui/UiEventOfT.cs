/*
 * Holds listeners in an array that adding, removing or clearing replaces and nothing edits in
 * place. A run therefore keeps walking the array it started with, and a clone can share the array
 * until either side changes its own list.
 */
using Stunt.Platform.Host;

namespace Stunt.Platform.Ui;

/// A list of callbacks that receive a value (a slider's new value). Same rules as <see cref="UiEvent"/>.
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        // Delegates match by equality, so a new delegate for the same method and target is found;
        // removing a from [a, b, a] leaves [a, b].
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        // A throwing listener ends the loop, so those after it do not run.
        foreach (var listener in _listeners) listener(value);
    }

    internal void InvokeGuarded(T value, DebugLog log, string source)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                log.Log("ui", $"listener of {source} threw {e.GetType().Name}: {e.Message}");
            }
        }
    }

    internal UiEvent<T> Clone() => new() { _listeners = _listeners };
}
