using System.Globalization;

namespace Stunt.Platform.Storage;

/// Reading a file without ever blocking or reading without end. Only a regular file (or a link to
/// one) with content is opened, and at most its stated length is read: a FIFO would block the
/// open until a writer came, a device such as /dev/zero never ends, and both state a length of 0,
/// so nothing that states no length is opened at all. An empty regular file is damage anyway.
internal static class RegularFile
{
    public static FileRead Read(string path, int maxBytes)
    {
        try
        {
            var entry = new FileInfo(path);
            if (Directory.Exists(path)) return FileRead.Unreadable("it is a folder, not a file");
            if (!entry.Exists) return FileRead.Missing;
            if (entry.LinkTarget is not null)
            {
                var target = entry.ResolveLinkTarget(returnFinalTarget: true);
                if (target is null || !File.Exists(target.FullName)) return FileRead.Damaged("it is a link to nothing");
                entry = new FileInfo(target.FullName);
            }
            var length = entry.Length;
            if (length == 0) return FileRead.Damaged("it is empty, or no regular file");
            if (length > maxBytes)
                return FileRead.Damaged(string.Create(CultureInfo.InvariantCulture, $"it is larger than {maxBytes} bytes"));

            var bytes = new byte[length];
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            return read == bytes.Length ? FileRead.Of(bytes) : FileRead.Damaged("it shrank while it was read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRead.Unreadable(e.Message);
        }
    }
}
