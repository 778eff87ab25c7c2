using System.Text;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Host;

/// The debug log's file in the data folder, "stunt.log". Each run starts a fresh file and keeps
/// the previous one as "stunt.log.1"; a file that reaches <see cref="MaxBytes"/> is moved there the
/// same way, so the log never takes much more than twice that. Lines go straight to the file with
/// no buffer in between, so a crash keeps every line before it. Nothing here throws once the file
/// is open: a line that cannot be written (full disk) is dropped and counted.
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "stunt.log";

    /// Size at which the file is moved to "stunt.log.1" and a new one begun, bytes.
    public const int DefaultMaxBytes = 1024 * 1024;

    private readonly string _path;
    private FileStream? _stream;
    private long _length;

    private FileLogSink(string path, int maxBytes)
    {
        _path = path;
        MaxBytes = maxBytes;
    }

    public int MaxBytes { get; }

    /// Full path of the log file.
    public string Path => _path;

    /// The file the previous run (or the first <see cref="MaxBytes"/> of this one) went to.
    public string PreviousPath => _path + ".1";

    /// Lines that could not be written.
    public int DroppedLines { get; private set; }

    /// A fresh log in <paramref name="data"/>'s folder, or null with the reason when the folder
    /// takes no file (read-only, a file in its way). The folder is made if it is missing.
    public static FileLogSink? Open(DataPaths data, out string? problem, int maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        var sink = new FileLogSink(System.IO.Path.Combine(data.Folder, FileName), maxBytes);
        try
        {
            Directory.CreateDirectory(data.Folder);
            sink.StartFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        problem = null;
        return sink;
    }

    public void Write(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            if (_stream is not null && _length > 0 && _length + bytes.Length > MaxBytes) StartFile();
            if (_stream is null)
            {
                DroppedLines++;
                return;
            }
            _stream.Write(bytes);
            _length += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            DroppedLines++;
        }
    }

    public void Dispose()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so nothing is lost; the game is closing either way.
        }
        _stream = null;
    }

    /// Moves the current file (whatever it is: a link, a FIFO) to "stunt.log.1" and creates a new
    /// one. Only a file made here is ever opened, so nothing can block the open. If this fails the
    /// log goes without a file rather than past its size.
    private void StartFile()
    {
        var old = _stream;
        _stream = null;
        old?.Dispose();
        if (File.Exists(_path) || new FileInfo(_path).LinkTarget is not null) File.Move(_path, PreviousPath, overwrite: true);
        _stream = new FileStream(_path, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);
        _length = 0;
    }
}
