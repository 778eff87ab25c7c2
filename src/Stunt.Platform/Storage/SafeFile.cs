using Stunt.Platform.Host;

namespace Stunt.Platform.Storage;

/// One file of the data folder kept so that no crash, full disk or damaged byte costs more than
/// the changes not yet saved. Every kind of file the game writes for itself (preferences,
/// settings, replays, courses) goes through one of these.
///
/// A save writes the whole content to "NAME.tmp", flushes it to disk, renames the current main file
/// (one this object loaded intact or wrote, so known good) to "NAME.bak", then renames the temporary
/// file to "NAME". Each rename is atomic, so whenever the process dies a complete file holds either
/// the new content (main) or the previous one (main, or between the renames the backup). A main
/// file that was not verified is never rotated into the backup.
///
/// A load takes the main file, else the backup. Only regular files are read (see
/// <see cref="RegularFile"/>), at most <see cref="MaxBytes"/> of them. Content the caller's parser
/// refuses, or that makes it throw, is damage: the file is renamed "NAME.damaged-N" (the newest
/// <see cref="DamagedKept"/> of those are kept) and never mistaken for a good file again. A file
/// that exists but cannot be read at all may hold the newest data there is, so it is renamed
/// "NAME.unreadable-N" and never deleted; if even that fails the main file is not replaced this run.
///
/// Failures are tagged log lines, never exceptions: a save that cannot write (full disk, read-only
/// folder) leaves the files as they were, returns false, logs once and succeeds at a later save
/// once it can. Main thread only.
///
/// How a file kind uses it (replays here; a subfolder is a checked plain name):
///
///   var file = new SafeFile(data.Subfolder("ghosts"), "0_3.ghost", log, "ghosts");
///   Ghost? ghost = null;
///   var from = file.Load(bytes => Ghost.TryRead(bytes, out ghost, out var why) ? null : why);
///   ...
///   file.Save(ghost.ToBytes());   // at a save point; false means try again at the next one
///
/// The parser gets the whole file and answers null when it can use it, else why not. It should
/// check what it relies on (a format name and version, a checksum), so that a torn or edited file
/// is refused rather than half used. When <see cref="Load"/> answers <see cref="SafeFileSource.Backup"/>,
/// save again soon so the main file is whole once more.
public sealed partial class SafeFile
{
    /// Largest file read by default, bytes.
    public const int DefaultMaxBytes = 16 * 1024 * 1024;

    /// Damaged copies of a file kept for inspection; older ones are deleted.
    public const int DamagedKept = 3;

    private readonly DebugLog _log;
    private readonly string _tag;

    /// The main file is one this object loaded intact or wrote itself, so it may become the backup.
    private bool _mainVerified;

    /// The main file exists but could be neither read nor moved aside: it is never replaced.
    private bool _mainBlocked;

    /// The last save failed; the next success says so in the log.
    private bool _saveFailing;

    /// A file named <paramref name="fileName"/> in <paramref name="folder"/>, whose log lines carry
    /// <paramref name="logTag"/>. Nothing is read or written until <see cref="Load"/> or <see cref="Save"/>.
    public SafeFile(DataPaths folder, string fileName, DebugLog log, string logTag, int maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(logTag);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        if (DataPaths.NameProblem(fileName) is { } problem)
            throw new ArgumentException($"\"{fileName}\" is no plain file name: {problem}", nameof(fileName));
        Folder = folder;
        FileName = fileName;
        MaxBytes = maxBytes;
        _log = log;
        _tag = logTag;
    }

    public DataPaths Folder { get; }

    public string FileName { get; }

    /// Largest file read, bytes; a larger one is damage.
    public int MaxBytes { get; }

    public string MainPath => Path.Combine(Folder.Folder, FileName);

    public string BackupPath => MainPath + ".bak";

    private string TempPath => MainPath + ".tmp";

    /// Reads the main file, else the backup, into <paramref name="accept"/>, which answers null when
    /// it took the content and otherwise why it cannot use it. Never throws on a missing,
    /// unreadable or damaged file; whatever could not be used is moved aside and logged.
    public SafeFileSource Load(Func<byte[], string?> accept)
    {
        ArgumentNullException.ThrowIfNull(accept);
        var trouble = false;
        if (TryLoad(MainPath, accept, isMain: true, ref trouble))
        {
            _mainVerified = true;
            return SafeFileSource.Main;
        }
        if (TryLoad(BackupPath, accept, isMain: false, ref trouble))
        {
            // The backup stays as it is until the next save writes the main file afresh.
            Log($"{FileName} restored from the backup {BackupPath}");
            return SafeFileSource.Backup;
        }
        if (trouble) Log($"no readable {FileName}; starting from defaults");
        return SafeFileSource.None;
    }

    /// Replaces the file with <paramref name="content"/> as described above. True when the file now
    /// holds it; false (logged once per run of failures) when it could not be written, and the
    /// files are as they were.
    public bool Save(ReadOnlySpan<byte> content)
    {
        if (_mainBlocked)
        {
            if (!_saveFailing) Log($"not saving over {MainPath}, which could not be read; the values stay in memory");
            _saveFailing = true;
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder.Folder);
            DataPaths.WriteDurably(TempPath, content);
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
            if (!_saveFailing) Log($"cannot save {MainPath}: {e.Message}; the values stay in memory and the next save tries again");
            _saveFailing = true;
            return false;
        }

        _mainVerified = true;
        if (_saveFailing) Log($"{MainPath} saved again");
        _saveFailing = false;
        return true;
    }

    /// Loads one file; <paramref name="trouble"/> turns true when it exists but could not be used.
    private bool TryLoad(string path, Func<byte[], string?> accept, bool isMain, ref bool trouble)
    {
        var read = RegularFile.Read(path, MaxBytes);
        string? problem;
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                return false;
            case FileReadOutcome.Unreadable:
                trouble = true;
                if (!MoveUnreadableAside(path, read.Problem) && isMain) _mainBlocked = true;
                return false;
            case FileReadOutcome.Damaged:
                problem = read.Problem;
                break;
            default:
                problem = Check(accept, read.Bytes);
                if (problem is null) return true;
                break;
        }
        trouble = true;
        SetDamagedAside(path, problem);
        return false;
    }

    /// The parser's verdict; anything it throws on these bytes counts as damage, never as a crash.
    private static string? Check(Func<byte[], string?> accept, byte[] bytes)
    {
        try
        {
            return accept(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"content that cannot be read ({e.GetType().Name}: {e.Message})";
        }
    }

    private void Log(string message) => _log.Log(_tag, message);
}
