using System.Diagnostics;
using Stunt.Platform.Host;

namespace Stunt.Platform.Storage;

/// The game's persistent key–value store: 32-bit signed integers, 32-bit floats and texts under
/// case-sensitive keys. An absent key reads as 0, 0f or "". Each key holds one type: a read with
/// another type gives that type's default and logs once per key; a write with another type
/// replaces the value and its type (logged). Writes are visible to every later read at once and
/// reach the file at the next <see cref="Flush"/>. Main thread only; there is no lock.
public sealed partial class PreferenceStore
{
    private const string LogTag = "prefs";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _misreadKeys = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    private PreferenceStore(DebugLog log, SafeFile? file)
    {
        _log = log;
        _file = file;
    }

    /// A store that lives in memory only; Flush keeps nothing. For tests and tools.
    public static PreferenceStore InMemory(DebugLog? log = null) => new(log ?? new DebugLog(), null);

    /// A store in memory that starts with every value of this one. Writes to it reach neither this
    /// store nor its file: for a stretch of play that must leave the saved game as it was.
    public PreferenceStore InMemoryCopy()
    {
        var copy = new PreferenceStore(_log, null);
        foreach (var (key, value) in _values) copy._values[key] = value;
        return copy;
    }

    /// True while a write has not yet reached the file.
    public bool HasUnsavedChanges { get; private set; }

    /// True when the key holds a value of any type.
    public bool Contains(string key)
    {
        Debug.Assert(key is not null);
        return _values.ContainsKey(key);
    }

    /// The type the key holds, or null when it is absent.
    internal PreferenceKind? KindOf(string key) => _values.TryGetValue(key, out var value) ? value.Kind : null;

    public int ReadInt(string key) => TryRead(key, PreferenceKind.Int, out var value) ? value.Int : 0;

    public float ReadFloat(string key) => TryRead(key, PreferenceKind.Float, out var value) ? value.Float : 0f;

    public string ReadText(string key) => TryRead(key, PreferenceKind.Text, out var value) ? value.Text : "";

    public void WriteInt(string key, int value) => Write(key, PreferenceValue.OfInt(value));

    public void WriteFloat(string key, float value) => Write(key, PreferenceValue.OfFloat(value));

    public void WriteText(string key, string value)
    {
        Debug.Assert(value is not null);
        Write(key, PreferenceValue.OfText(value));
    }

    private bool TryRead(string key, PreferenceKind kind, out PreferenceValue value)
    {
        Debug.Assert(key is not null);
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (_misreadKeys.Add(key))
            _log.Log(LogTag, $"key \"{key}\" holds {Describe(value.Kind)} but was read as {Describe(kind)}; the read gives the default");
        return false;
    }

    private void Write(string key, PreferenceValue value)
    {
        Debug.Assert(key is not null);
        if (_values.TryGetValue(key, out var old))
        {
            // Rewriting the same value is common (a setting stored every frame) and must not cost a disk write.
            if (old.SameAs(value)) return;
            if (old.Kind != value.Kind)
                _log.Log(LogTag, $"key \"{key}\" held {Describe(old.Kind)} and now holds {Describe(value.Kind)}");
        }
        _values[key] = value;
        HasUnsavedChanges = true;
    }

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "an int",
        PreferenceKind.Float => "a float",
        _ => "a text",
    };
}
