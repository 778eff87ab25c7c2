using Stunt.Platform.Host;

namespace Stunt.Platform.Storage;

/// Keeping the store in "prefs.json" in the data folder.
///
/// A flush writes the whole store to "prefs.json.tmp", flushes it to disk, renames the current
/// main file (a file this process loaded or wrote, so known good) to "prefs.json.bak", then renames
/// the temporary file to "prefs.json". Each rename is atomic, so whenever the process dies a
/// complete file holds either the new state (main) or the previous one (main, or between the two
/// renames the backup). A main file that was not verified is never rotated into the backup.
///
/// Loading takes the main file; a damaged one (not JSON, another format version, a checksum
/// mismatch) is moved aside to "prefs.json.damaged-N" and the backup is tried, then empty defaults.
/// A flush that fails (full disk, read-only folder) leaves the files as they were, keeps every value
/// in memory, logs once and tries again at the next flush.
public sealed partial class PreferenceStore
{
    /// The store's file in the data folder.
    public const string FileName = "prefs.json";

    private readonly string? _folder;

    /// The main file is one this process loaded intact or wrote itself, so it may become the backup.
    private bool _mainVerified;

    /// The last flush failed; the next success says so in the log.
    private bool _flushFailing;

    private string MainPath => Path.Combine(_folder!, FileName);

    private string BackupPath => MainPath + ".bak";

    private string TempPath => MainPath + ".tmp";

    /// Loads the store from the data folder, recovering from a damaged file as described above.
    /// Never throws on a missing, unreadable or damaged file.
    public static PreferenceStore Open(DataPaths paths, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(log);
        var store = new PreferenceStore(log, paths.Folder);
        store.Load();
        return store;
    }

    /// Writes the store to its file if anything changed since the last successful flush. The runtime
    /// calls it at the end of every frame with a write and on quit. True when the file now holds
    /// every write; false (logged) when the file could not be written, and the values stay in memory.
    public bool Flush()
    {
        if (!HasUnsavedChanges) return true;
        if (_folder is null)
        {
            HasUnsavedChanges = false;
            return true;
        }

        var bytes = PreferenceFile.Serialize(_values);
        try
        {
            Directory.CreateDirectory(_folder);
            DataPaths.WriteDurably(TempPath, bytes);
            if (_mainVerified && File.Exists(MainPath))
            {
                File.Move(MainPath, BackupPath, overwrite: true);
                _mainVerified = false;
            }
            File.Move(TempPath, MainPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DataPaths.TryDelete(TempPath);
            if (!_flushFailing)
                _log.Log(LogTag, $"cannot save preferences to {MainPath}: {e.Message}; keeping them in memory and retrying");
            _flushFailing = true;
            return false;
        }

        _mainVerified = true;
        HasUnsavedChanges = false;
        if (_flushFailing) _log.Log(LogTag, "preferences saved again");
        _flushFailing = false;
        return true;
    }

    private void Load()
    {
        var trouble = false;
        if (TryLoad(MainPath, ref trouble))
        {
            _mainVerified = true;
            return;
        }
        if (TryLoad(BackupPath, ref trouble))
        {
            // Write the main file afresh at the first flush; the backup stays as it is until then.
            _log.Log(LogTag, $"preferences restored from the backup {BackupPath}");
            HasUnsavedChanges = true;
            return;
        }
        if (trouble) _log.Log(LogTag, "no readable preference file; starting from defaults");
    }

    /// Loads one file into the store; <paramref name="trouble"/> turns true when it exists but
    /// could not be used.
    private bool TryLoad(string path, ref bool trouble)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log(LogTag, $"cannot read {path}: {e.Message}");
            trouble = true;
            return false;
        }

        var loaded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferenceFile.TryParse(bytes, loaded, out var problem))
        {
            SetAside(path, problem);
            trouble = true;
            return false;
        }
        foreach (var (key, value) in loaded) _values[key] = value;
        return true;
    }

    /// Moves a damaged file to the first free "NAME.damaged-N", so it is kept for inspection and
    /// never mistaken for a good file again.
    private void SetAside(string path, string problem)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                _log.Log(LogTag, $"{path} is damaged ({problem}); kept as {aside}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Log(LogTag, $"{path} is damaged ({problem}) and cannot be moved aside: {e.Message}");
            }
            return;
        }
    }
}
