using System.Text.Encodings.Web;
using System.Text.Json;
using Stunt.Platform.Host;

namespace Stunt.Platform.Storage;

/// The one folder the game may write: the preference file, the icon cache and the debug log live
/// here and nowhere else. File names are checked before use because some of them (icon cache names)
/// are built from server text; a refused name yields null and a tagged log line, never a throw,
/// since those checks run in the middle of a frame.
public sealed partial class DataPaths
{
    /// Name of the game's own folder inside the user's data directory.
    public const string FolderName = "stunt-circuit";

    /// Longest file name accepted; common file systems stop at 255.
    private const int MaxNameLength = 255;

    private const string LogTag = "files";

    private static readonly char[] InvalidNameChars = Path.GetInvalidFileNameChars();

    private static readonly string[] WindowsDeviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    private readonly DebugLog _log;

    /// A data folder at an explicit place (the App's --data-dir, a test's temporary folder).
    /// The folder itself is created on the first write.
    public DataPaths(string folder, DebugLog log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        var full = Path.GetFullPath(folder);
        Folder = full == Path.GetPathRoot(full) ? full : Path.TrimEndingDirectorySeparator(full);
        _log = log;
    }

    /// Full path of the folder, without a trailing separator (unless it is a root).
    public string Folder { get; }

    /// Why the folder could not be written when <see cref="CheckWritable"/> last looked; null when
    /// it could, or before the first look. The game then keeps its saves in memory for the run.
    public string? WriteProblem { get; private set; }

    /// Makes the folder if it is missing and checks that a new file can be made in it. Null when it
    /// can, else the reason (also kept in <see cref="WriteProblem"/>). A full disk usually passes:
    /// making an empty file needs no space, and saves that fail later say so themselves.
    public string? CheckWritable()
    {
        var probe = Path.Combine(Folder, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(Folder);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            WriteProblem = null;
        }
        catch (UnauthorizedAccessException)
        {
            WriteProblem = "permission denied";
        }
        catch (IOException e)
        {
            // The system's text names the probe file ("Read-only file system : '/x/.write-check-1'");
            // the reason alone reads better beside the folder's name.
            WriteProblem = e.Message.Replace($" : '{probe}'", "", StringComparison.Ordinal);
        }
        return WriteProblem;
    }

    /// Why <paramref name="folder"/> (a --data-dir) cannot be a data folder, or null when it can.
    /// It need not exist yet; it must not be empty, be a file, or lie under one. Whether it can be
    /// written is another matter (<see cref="CheckWritable"/>): a read-only folder still runs the game.
    public static string? FolderProblem(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "is empty";
        string full;
        try
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is no usable path: " + e.Message;
        }
        for (var at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at) || new FileInfo(at).LinkTarget is not null)
                return at == full ? "is a file, not a folder" : $"lies under {at}, which is a file";
        }
        return null;
    }

    /// The folder <paramref name="name"/> inside this one (replays, courses): a plain name, checked
    /// like a file name. Created on its first write.
    public DataPaths Subfolder(string name)
    {
        if (NameProblem(name) is { } problem) throw new ArgumentException($"\"{name}\" is no plain folder name: {problem}", nameof(name));
        return new DataPaths(Path.Combine(Folder, name), _log);
    }

    /// The user's data folder for the game: $XDG_DATA_HOME/stunt-circuit when that is set,
    /// else ~/.local/share/stunt-circuit on Linux, else the OS's local application data folder.
    public static DataPaths ForUser(DebugLog log) =>
        new(DefaultFolder(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()), log);

    /// The rule of <see cref="ForUser"/> over an injectable environment. A relative
    /// XDG_DATA_HOME is ignored, as the XDG base directory rules require.
    internal static string DefaultFolder(Func<string, string?> environment, bool isLinux)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, FolderName);

        var home = isLinux ? environment("HOME") : null;
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
            return Path.Combine(home, ".local", "share", FolderName);

        var local = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
            throw new InvalidOperationException("No user data folder is known here; pass an explicit data folder.");
        return Path.Combine(local, FolderName);
    }

    /// Full path of a single file directly inside the folder, or null (logged) when the name is not
    /// a plain file name: empty, too long, with a separator, a control character, a leading dot,
    /// "..", a trailing dot or space, or a Windows device name.
    public string? Resolve(string fileName)
    {
        var problem = NameProblem(fileName);
        string? full = null;
        if (problem is null)
        {
            full = Path.GetFullPath(Path.Combine(Folder, fileName));
            if (!IsDirectlyInside(full)) problem = "resolves outside the data folder";
        }
        if (problem is null) return full;

        _log.Log(LogTag, $"refused file name {Quote(fileName)}: {problem}");
        return null;
    }

    /// Why a name is no plain file name, or null when it is one.
    internal static string? NameProblem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "empty";
        if (name.Length > MaxNameLength) return "too long";
        foreach (var c in name)
        {
            if (char.IsControl(c)) return "control character";
            if (c is '/' or '\\' or ':') return "path separator";
            if (Array.IndexOf(InvalidNameChars, c) >= 0) return "character not allowed in file names";
        }
        if (name[0] == '.') return "leading dot";
        if (name.Contains("..", StringComparison.Ordinal)) return "contains \"..\"";
        if (name[^1] is '.' or ' ' || char.IsWhiteSpace(name[0])) return "leading or trailing blank or dot";

        // Windows opens the device, not a file, for "NUL" or "com1.png" in any folder.
        var stem = name.Split('.')[0].TrimEnd();
        foreach (var device in WindowsDeviceNames)
        {
            if (string.Equals(stem, device, StringComparison.OrdinalIgnoreCase)) return "reserved device name";
        }
        return null;
    }

    private bool IsDirectlyInside(string fullPath)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase
            : StringComparison.Ordinal;
        var prefix = Path.EndsInDirectorySeparator(Folder) ? Folder : Folder + Path.DirectorySeparatorChar;
        if (!fullPath.StartsWith(prefix, comparison)) return false;
        var rest = fullPath.AsSpan(prefix.Length);
        return rest.Length > 0
            && rest.IndexOfAny(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar) < 0;
    }

    /// A name as it may appear in a log line: quoted, with control characters escaped so server
    /// text cannot forge further lines.
    private static string Quote(string? text) =>
        text is null ? "(null)" : $"\"{JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";
}
