using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Game.Replay;

/// The ghost files in the data folder's "ghosts" folder, one per level: "&lt;mode&gt;_&lt;level&gt;.ghost".
/// A write replaces the file atomically (a temporary file, flushed, renamed over it). A file that
/// cannot be used is never a crash: a damaged, cut-short, foreign or newer file, or one holding
/// another level, is logged and set aside as "….ghost.bad"; a ghost of another layout of the
/// course is logged and deleted, since that course is gone.
public sealed class GhostStore
{
    public const string FolderName = "ghosts";
    public const string Extension = ".ghost";
    public const string SetAsideSuffix = ".bad";

    private const string LogTag = "ghost";

    private readonly DataPaths _folder;
    private readonly DebugLog _log;

    public GhostStore(DataPaths data, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        _folder = new DataPaths(Path.Combine(data.Folder, FolderName), log);
        _log = log;
    }

    /// Full path of the folder.
    public string Folder => _folder.Folder;

    public static string FileName(int mode, int level) => FormattableString.Invariant($"{mode}_{level}{Extension}");

    /// The ghost of a level, when its file is there and holds a whole run of this level on the
    /// course layout <paramref name="course"/>; null otherwise.
    public RunRecording? Load(int mode, int level, ulong course)
    {
        string name = FileName(mode, level);
        if (!_folder.Exists(name)) return null;
        if (_folder.ReadAllBytes(name) is not { } bytes) return null;
        var read = GhostFile.Read(bytes);
        if (read.Status != GhostReadStatus.Read)
        {
            SetAside(name, read.Problem);
            return null;
        }
        var header = read.Header;
        if (header.Mode != mode || header.Level != level)
        {
            SetAside(name, FormattableString.Invariant($"it holds mode {header.Mode} level {header.Level}"));
            return null;
        }
        if (header.Course != course)
        {
            _log.Log(LogTag, $"{FolderName}/{name} was driven on another layout of the course; discarded");
            Delete(name);
            return null;
        }
        return read.Recording;
    }

    /// Writes <paramref name="run"/> as its level's ghost; false (logged) when it could not be written.
    public bool Save(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return _folder.WriteAllBytes(FileName(run.Mode, run.Level), GhostFile.Write(run));
    }

    private void SetAside(string name, string problem)
    {
        string aside = name + SetAsideSuffix;
        try
        {
            File.Move(Path.Combine(Folder, name), Path.Combine(Folder, aside), overwrite: true);
            _log.Log(LogTag, $"{FolderName}/{name} ignored: {problem}; set aside as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log(LogTag, $"{FolderName}/{name} ignored: {problem}; it could not be set aside: {e.Message}");
        }
    }

    private void Delete(string name)
    {
        try
        {
            File.Delete(Path.Combine(Folder, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log(LogTag, $"{FolderName}/{name} could not be deleted: {e.Message}");
        }
    }
}
