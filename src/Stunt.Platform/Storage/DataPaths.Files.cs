namespace Stunt.Platform.Storage;

/// The file operations the game uses, each limited to one checked name in the data folder.
/// Failures give false or null with a tagged log line; nothing here throws on I/O.
public sealed partial class DataPaths
{
    /// True when the name is acceptable and such a file exists.
    public bool Exists(string fileName) => Resolve(fileName) is { } path && File.Exists(path);

    /// The whole file, or null (logged) when the name is refused, the file is missing, unreadable,
    /// larger than <paramref name="maxBytes"/>, empty or no regular file (never opened, so a FIFO
    /// or a device cannot hang or flood the frame).
    public byte[]? ReadAllBytes(string fileName, int maxBytes = SafeFile.DefaultMaxBytes)
    {
        var path = Resolve(fileName);
        if (path is null) return null;
        var read = RegularFile.Read(path, maxBytes);
        if (read.Outcome == FileReadOutcome.Read) return read.Bytes;
        _log.Log(LogTag, $"cannot read {Quote(fileName)}: {read.Problem}");
        return null;
    }

    /// Removes the file; true when it is gone (or was never there). False (logged) on a refused
    /// name or an I/O failure.
    public bool Delete(string fileName)
    {
        var path = Resolve(fileName);
        if (path is null) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log(LogTag, $"cannot delete {Quote(fileName)}: {e.Message}");
            return false;
        }
    }

    /// Writes the whole file so that a reader only ever sees the old or the new content: the bytes
    /// go to a hidden temporary name first (no accepted name starts with a dot, so it cannot clash),
    /// are flushed to disk, then renamed over the target. False (logged) on a refused name or an
    /// I/O failure, which leaves any old file as it was.
    public bool WriteAllBytes(string fileName, ReadOnlySpan<byte> bytes)
    {
        var path = Resolve(fileName);
        if (path is null) return false;
        var temp = Path.Combine(Folder, "." + fileName + ".tmp");
        try
        {
            Directory.CreateDirectory(Folder);
            WriteDurably(temp, bytes);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            _log.Log(LogTag, $"cannot write {Quote(fileName)}: {e.Message}");
            return false;
        }
    }

    /// Creates or truncates the file, writes the bytes and waits until the OS reports them on disk.
    internal static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, the temporary file is harmless: the next write truncates it.
        }
    }
}
