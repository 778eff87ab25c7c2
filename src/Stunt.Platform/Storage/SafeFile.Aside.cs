using System.Globalization;

namespace Stunt.Platform.Storage;

/// Moving files that could not be used out of the way, under names no load ever takes.
public sealed partial class SafeFile
{
    private const string DamagedSuffix = ".damaged-";
    private const string UnreadableSuffix = ".unreadable-";

    /// Renames a damaged file to the next "PATH.damaged-N", then deletes all but the newest few of
    /// those, so damaged starts cannot fill the folder.
    private void SetDamagedAside(string path, string problem)
    {
        if (!TryMoveAside(path, DamagedSuffix, out var aside, out var error))
        {
            Log($"{path} is damaged ({problem}) and cannot be moved aside: {error}");
            return;
        }
        Log($"{path} is damaged ({problem}); kept as {aside}");
        DeleteOldDamaged(path);
    }

    /// Renames a file that could not be read to the next "PATH.unreadable-N", which nothing ever
    /// deletes: it may hold the newest values there are. False when it stays where it is.
    private bool MoveUnreadableAside(string path, string problem)
    {
        if (!TryMoveAside(path, UnreadableSuffix, out var aside, out var error))
        {
            Log($"{path} cannot be read ({problem}) nor moved aside ({error}); it is left alone and not saved over this run");
            return false;
        }
        Log($"{path} cannot be read ({problem}); moved aside to {aside}, so nothing saves over it");
        return true;
    }

    /// Renames whatever is at <paramref name="path"/> (a file, a folder, a link) to the next free
    /// name of its series.
    private static bool TryMoveAside(string path, string suffix, out string aside, out string error)
    {
        aside = NextAsideName(path, suffix);
        error = "";
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// "PATH" + suffix + one more than the highest number already used, so the newest is the highest.
    private static string NextAsideName(string path, string suffix)
    {
        var highest = AsideNumbers(path, suffix).DefaultIfEmpty(0).Max();
        return path + suffix + (highest + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void DeleteOldDamaged(string path)
    {
        foreach (var n in AsideNumbers(path, DamagedSuffix).OrderDescending().Skip(DamagedKept))
        {
            var old = path + DamagedSuffix + n.ToString(CultureInfo.InvariantCulture);
            if (Directory.Exists(old)) continue;
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log($"cannot delete the old damaged copy {old}: {e.Message}");
            }
        }
    }

    private static IEnumerable<int> AsideNumbers(string path, string suffix)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + suffix;
        IEnumerable<string> names;
        try
        {
            names = Directory.EnumerateFileSystemEntries(folder, prefix + "*").Select(Path.GetFileName).ToArray()!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return names
            .Select(name => int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .Where(n => n > 0);
    }
}
