/*
 * Exercises reading and writing of whole files through DataPaths, on a data folder that is missing
 * when each test begins. Failures are expected as false or null return values, with the reason
 * checked in the captured log where it matters. xUnit makes a new instance for each test case, so
 * the temporary folder and log sink are not shared between tests.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// The exists / read / write operations of the icon cache.
public sealed class DataPathsFileTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLogSink _sink = new();
    private readonly DataPaths _paths;

    public DataPathsFileTests()
    {
        var log = new DebugLog();
        log.AddSink(_sink);
        // A folder that does not exist yet, as on a first run.
        _paths = new DataPaths(Path.Combine(_root.Path, "data"), log);
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public void AWrittenFileReadsBackAndLeavesNoTemporaryFile()
    {
        byte[] icon = [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 1, 2, 3];

        Assert.True(_paths.WriteAllBytes("com.game.png", icon));

        Assert.True(_paths.Exists("com.game.png"));
        Assert.Equal(icon, _paths.ReadAllBytes("com.game.png"));
        // An exact listing of the folder also catches a leftover temporary file under whatever
        // name.
        Assert.Equal(["com.game.png"], Directory.GetFiles(_paths.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void ARewriteReplacesTheWholeFile()
    {
        // The longer content goes first, so writing over it without truncation would leave 999 old
        // bytes behind the new one.
        _paths.WriteAllBytes("icon.png", new byte[1000]);

        _paths.WriteAllBytes("icon.png", [7]);

        Assert.Equal([7], _paths.ReadAllBytes("icon.png"));
    }

    [Fact]
    public void AMissingFileReadsAsNullWithALogLine()
    {
        Assert.False(_paths.Exists("absent.png"));
        Assert.Null(_paths.ReadAllBytes("absent.png"));
        Assert.True(_sink.Contains("[files] cannot read"));
    }

    [Fact]
    public async Task AFifoInPlaceOfACachedFileReadsAsNullWithoutWaitingForAWriter()
    {
        if (OperatingSystem.IsWindows()) return;
        // Nothing has been written yet, so the folder must be made before the pipe can go in it.
        Directory.CreateDirectory(_paths.Folder);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(_paths.Folder, "com.game.png")])) mkfifo.WaitForExit();

        // Opening a FIFO for reading normally blocks until a writer appears, so the read runs on
        // another thread and races a 20 second delay.
        var reading = Task.Run(() => _paths.ReadAllBytes("com.game.png"));

        Assert.True(await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))) == reading, "reading a FIFO must not wait for a writer");
        Assert.Null(await reading);
        Assert.True(_sink.Contains("no regular file"), string.Join('\n', _sink.Lines));
    }

    [Fact]
    public void AFileOverTheGivenLimitReadsAsNull()
    {
        _paths.WriteAllBytes("icon.png", new byte[2000]);

        Assert.Null(_paths.ReadAllBytes("icon.png", maxBytes: 1000));
        // The limit is inclusive: 2000 bytes pass a limit of 2000 and fail one of 1000.
        Assert.NotNull(_paths.ReadAllBytes("icon.png", maxBytes: 2000));
    }

    [Fact]
    public void ARefusedNameWritesNothingAnywhere()
    {
        Assert.False(_paths.WriteAllBytes("../escape.png", [1]));

        // From the "data" folder, "../escape.png" would land here in its parent.
        Assert.False(File.Exists(Path.Combine(_root.Path, "escape.png")));
        Assert.False(Directory.Exists(_paths.Folder), "a refused write must not even create the folder");
    }
}
