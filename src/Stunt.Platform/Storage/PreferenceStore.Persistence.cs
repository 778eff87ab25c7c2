using Stunt.Platform.Host;

namespace Stunt.Platform.Storage;

/// Keeping the store in "prefs.json" in the data folder, through a <see cref="SafeFile"/>: atomic
/// replacement with a backup ("prefs.json.bak"), damaged files moved aside, a file that cannot be
/// read never saved over. A flush that fails (full disk, read-only folder) keeps every value in
/// memory, logs once and tries again at the next flush.
public sealed partial class PreferenceStore
{
    /// The store's file in the data folder.
    public const string FileName = "prefs.json";

    private readonly SafeFile? _file;

    /// Loads the store from the data folder: the main file, else its backup, else empty defaults.
    /// Never throws on a missing, unreadable or damaged file.
    public static PreferenceStore Open(DataPaths paths, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(log);
        var store = new PreferenceStore(log, new SafeFile(paths, FileName, log, LogTag));
        store.Load();
        return store;
    }

    /// Writes the store to its file if anything changed since the last successful flush. The runtime
    /// calls it at the end of every frame with a write and on quit. True when the file now holds
    /// every write; false (logged) when the file could not be written, and the values stay in memory.
    public bool Flush()
    {
        if (!HasUnsavedChanges) return true;
        if (_file is null)
        {
            HasUnsavedChanges = false;
            return true;
        }
        if (!_file.Save(PreferenceFile.Serialize(_values))) return false;
        HasUnsavedChanges = false;
        return true;
    }

    private void Load()
    {
        Dictionary<string, PreferenceValue>? loaded = null;
        var source = _file!.Load(bytes =>
        {
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            if (!PreferenceFile.TryParse(bytes, values, out var problem)) return problem;
            loaded = values;
            return null;
        });
        if (loaded is null) return;
        foreach (var (key, value) in loaded) _values[key] = value;
        // Restored from the backup: the first flush writes the main file afresh.
        if (source == SafeFileSource.Backup) HasUnsavedChanges = true;
    }
}
