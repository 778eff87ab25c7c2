using System.Text;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Game.Editor;

/// The player's courses: one JSON file each in the "courses" folder of the data folder, named by
/// the course's id. Files copied in from another player are listed like the player's own; a file
/// that cannot be used is listed with the reason and left where it is (a course from a newer game
/// works once the game is updated). Writes go through the data folder's safe file, so a crash
/// leaves the old course or the new one, never half of one, with the one before as a backup.
/// Nothing here throws on I/O.
public sealed class CourseLibrary
{
    public const string FolderName = "courses";
    public const string Extension = ".json";

    /// Longest id, characters.
    public const int MaxIdLength = 48;

    private const string LogTag = "courses";

    private readonly DataPaths _folder;
    private readonly DebugLog _log;
    private readonly Dictionary<string, SafeFile> _files = new(StringComparer.Ordinal);

    public CourseLibrary(DataPaths data, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        _folder = data.Subfolder(FolderName);
        _log = log;
    }

    /// The library of the runtime's data folder.
    public static CourseLibrary Of(Runtime runtime) => new(runtime.Data, runtime.Log);

    /// Full path of the folder.
    public string Folder => _folder.Folder;

    /// Every course file, in the order of their ids.
    public IReadOnlyList<CourseEntry> List()
    {
        var entries = new List<CourseEntry>();
        string[] files;
        try
        {
            files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log(LogTag, $"cannot list {Folder}: {e.Message}");
            return entries;
        }
        foreach (var path in files.Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            if (!name.EndsWith(Extension, StringComparison.Ordinal)) continue;
            entries.Add(Read(name[..^Extension.Length]));
        }
        return entries;
    }

    /// The entry of course <paramref name="id"/>: its course, or why its file cannot be used.
    public CourseEntry Read(string id)
    {
        if (IdProblem(id) is { } bad) return new CourseEntry(id, null, null, bad);
        string file = id + Extension;
        try
        {
            var info = new FileInfo(Path.Combine(Folder, file));
            if (!info.Exists) return new CourseEntry(id, null, null, "the file is missing");
            if (info.Length == 0) return new CourseEntry(id, null, null, "the file is empty");
            if (info.Length > CourseFile.MaxBytes) return new CourseEntry(id, null, null, "the file is too big to be a course");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CourseEntry(id, null, null, "the file cannot be read");
        }
        var bytes = _folder.ReadAllBytes(file, CourseFile.MaxBytes);
        if (bytes is null) return new CourseEntry(id, null, null, "the file cannot be read");
        if (!CourseFile.TryRead(bytes, out var course, out var validation, out var problem))
        {
            _log.Log(LogTag, $"{file} is unreadable: {problem}");
            return new CourseEntry(id, null, null, problem);
        }
        return new CourseEntry(id, course, validation, null);
    }

    /// Writes course <paramref name="id"/> with its validation; false (logged) when it could not be written.
    public bool Save(string id, CustomCourse course, ValidationRecord? validation)
    {
        ArgumentNullException.ThrowIfNull(course);
        if (IdProblem(id) is { } bad) throw new ArgumentException(bad, nameof(id));
        if (!_files.TryGetValue(id, out var file)) _files[id] = file = new SafeFile(_folder, id + Extension, _log, LogTag, CourseFile.MaxBytes);
        return file.Save(CourseFile.Write(course, validation));
    }

    /// Removes course <paramref name="id"/>'s file; false (logged) when it could not.
    public bool Delete(string id) => IdProblem(id) is null && _folder.Delete(id + Extension);

    /// A free id for a course called <paramref name="name"/>: its letters and digits in lower case
    /// with dashes between words ("Loop Alley" → "loop-alley"), numbered when taken.
    public string NewId(string name)
    {
        var stem = new StringBuilder();
        foreach (char c in name.ToLowerInvariant())
        {
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9') stem.Append(c);
            else if (stem.Length > 0 && stem[^1] != '-') stem.Append('-');
        }
        string baseId = stem.ToString().Trim('-');
        if (baseId.Length == 0) baseId = "course";
        if (baseId.Length > MaxIdLength - 4) baseId = baseId[..(MaxIdLength - 4)].TrimEnd('-');
        string id = baseId;
        for (int n = 2; Exists(id); n++) id = baseId + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return id;
    }

    private bool Exists(string id)
    {
        try
        {
            return File.Exists(Path.Combine(Folder, id + Extension));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// Why <paramref name="id"/> cannot name a course's file and records, or null: 1 to 48 of
    /// letters, digits, '-' and '_'.
    public static string? IdProblem(string? id)
    {
        if (string.IsNullOrEmpty(id)) return "the file has no name before .json";
        if (id.Length > MaxIdLength) return $"the file name is longer than {MaxIdLength} characters";
        foreach (char c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                return "the file name may hold only letters, digits, - and _ (rename it to use it)";
        return null;
    }
}
