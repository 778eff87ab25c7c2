using Stunt.Platform.Host;

namespace Stunt.Platform.Ui;

/// A list of callbacks a control runs when it is used (a button's click). Listeners run in the
/// order they were added; adding or removing during a run takes effect from the next run.
public sealed class UiEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// Removes the last-added copy of <paramref name="listener"/>; unknown ones are ignored.
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    /// Runs every listener; an exception goes to the caller.
    public void Invoke()
    {
        foreach (var listener in _listeners) listener();
    }

    /// Runs every listener as the UI does: one that throws is logged and the rest still run.
    internal void InvokeGuarded(DebugLog log, string source)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.Log("ui", $"listener of {source} threw {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// An independent list with the same listeners, for a copied control.
    internal UiEvent Clone() => new() { _listeners = _listeners };
}
