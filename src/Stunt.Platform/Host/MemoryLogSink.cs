/*
 * Collects log lines in a list behind one lock, so threads may write while another reads.
 */
namespace Stunt.Platform.Host;

/// Keeps every line in memory; what tests read back.
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<string> Lines
    {
        // Returns a copy, so enumerating it cannot collide with a later Write.
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void Write(string line)
    {
        lock (_gate) _lines.Add(line);
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
