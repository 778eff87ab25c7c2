using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Game.Replay;

/// A level's ghost file in the data folder's "ghosts" folder, "&lt;mode&gt;_&lt;level&gt;.ghost" (a
/// player's course's "custom_&lt;id&gt;.ghost": its run site's key), kept
/// through <see cref="SafeFile"/>: replaced atomically, the previous best kept as its backup. A
/// file that cannot be used is never a crash: a damaged, cut-short, foreign or newer file, or one
/// holding another level, is logged and set aside, and the backup is tried. A ghost driven on
/// another layout of the course is logged and deleted, since that course is gone.
public sealed class GhostStore
{
    public const string FolderName = "ghosts";
    public const string Extension = ".ghost";

    private const string LogTag = "ghost";

    private readonly SafeFile _file;
    private readonly DebugLog _log;

    public GhostStore(DataPaths data, int mode, int level, DebugLog log)
        : this(data, FormattableString.Invariant($"{mode}_{level}"), mode, level, log)
    {
    }

    /// The ghost kept under <paramref name="key"/> (a run site's), holding runs of <paramref name="mode"/> and <paramref name="level"/>.
    public GhostStore(DataPaths data, string key, int mode, int level, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Mode = mode;
        Level = level;
        _file = new SafeFile(data.Subfolder(FolderName), key + Extension, log, LogTag);
        _log = log;
    }

    public int Mode { get; }

    public int Level { get; }

    public string MainPath => _file.MainPath;

    public static string FileName(int mode, int level) => FormattableString.Invariant($"{mode}_{level}{Extension}");

    /// The level's ghost, when its file holds a whole run of this level on the course layout
    /// <paramref name="course"/>; null otherwise.
    public RunRecording? Load(ulong course)
    {
        RunRecording? run = null;
        _file.Load(bytes =>
        {
            var read = GhostFile.Read(bytes);
            if (read.Status != GhostReadStatus.Read) return read.Problem;
            var header = read.Header;
            if (header.Mode != Mode || header.Level != Level) return FormattableString.Invariant($"it holds mode {header.Mode} level {header.Level}");
            run = read.Recording;
            return null;
        });
        if (run is null || run.Course == course) return run;
        _log.Log(LogTag, $"{FolderName}/{_file.FileName} was driven on another layout of the course; discarded");
        Delete(_file.MainPath);
        Delete(_file.BackupPath);
        return null;
    }

    /// Writes <paramref name="ghost"/> (a ghost file's bytes) as the level's ghost; false (logged)
    /// when it could not be written.
    public bool Save(ReadOnlySpan<byte> ghost) => _file.Save(ghost);

    private void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log(LogTag, $"{path} could not be deleted: {e.Message}");
        }
    }
}
