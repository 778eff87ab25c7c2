namespace Stunt.Platform.Host;

/// The engine's debug log. Lines are plain texts, never shown to the player.
/// Tagged lines read "[tag] message" so a grep finds one subsystem's complaints.
/// Thread-safe: HTTP completions may log from the thread pool.
public sealed class DebugLog
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Lock _gate = new();

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate) _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    public void Log(string line)
    {
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try { sink.Write(line); }
                catch (IOException) { /* a broken sink must not take the game down */ }
            }
        }
    }

    public void Log(string tag, string message) => Log($"[{tag}] {message}");
}
