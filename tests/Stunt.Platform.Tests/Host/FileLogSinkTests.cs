/*
 * Checks FileLogSink against real files in a temporary folder that is removed after each test. A
 * sink writes `stunt.log`; opening a new one, or reaching the size cap, moves that file to
 * `stunt.log.1`. Sinks are disposed before their files are read or the next one is opened. The
 * remaining tests cover failure, which must show up as a null sink with a reason or as a count,
 * not as an exception.
 */
using System.Diagnostics;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;
using Stunt.Platform.Tests.Storage;

namespace Stunt.Platform.Tests.Host;

/// The log file: bounded, one previous file kept, and never a reason for the game to stop.
public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private DataPaths Data => new(_folder.Path, new DebugLog());

    private FileLogSink Open(int maxBytes = FileLogSink.DefaultMaxBytes)
    {
        var sink = FileLogSink.Open(Data, out var problem, maxBytes);
        // The reason given by Open doubles as the assertion message, so a failed setup explains
        // itself.
        Assert.True(sink is not null, problem);
        return sink;
    }

    [Fact]
    public void ALogThatReachesItsCapMovesToThePreviousFileAndGoesOn()
    {
        using (var sink = Open(maxBytes: 1024))
        {
            // A line takes about 37 bytes, so 300 of them are some 11,000 bytes and the 1024-byte
            // cap is reached many times, yet two files remain.
            for (int i = 0; i < 300; i++) sink.Write($"[http] GET line {i:D3} failed: retrying");
        }

        Assert.Equal(["stunt.log", "stunt.log.1"], _folder.FileNames());
        Assert.InRange(new FileInfo(_folder.File("stunt.log")).Length, 1, 1024);
        Assert.InRange(new FileInfo(_folder.File("stunt.log.1")).Length, 1, 1024);
        var lines = File.ReadAllLines(_folder.File("stunt.log.1")).Concat(File.ReadAllLines(_folder.File("stunt.log"))).ToArray();
        Assert.Equal("[http] GET line 299 failed: retrying", lines[^1]);
        // The three digits start at index 16, after `[http] GET line `. Older lines may be gone,
        // but from the first one kept up to 299 there must be no gap.
        var first = int.Parse(lines[0].AsSpan(16, 3), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(first, 300 - first).Select(i => $"[http] GET line {i:D3} failed: retrying"), lines);
    }

    [Fact]
    public void EachRunStartsAFreshFileAndKeepsThePreviousRunsBeside()
    {
        using (var first = Open()) first.Write("run 1");
        using (var second = Open()) second.Write("run 2");

        Assert.Equal(["run 2"], File.ReadAllLines(_folder.File("stunt.log")));
        Assert.Equal(["run 1"], File.ReadAllLines(_folder.File("stunt.log.1")));
    }

    [Fact]
    public async Task AFifoWhereTheLogGoesIsMovedAsideInsteadOfOpened()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var mkfifo = Process.Start("mkfifo", [_folder.File("stunt.log")])) mkfifo.WaitForExit();

        // Opening a FIFO for writing blocks until a reader appears, so it runs as a task and a
        // hang becomes a failure after 20 seconds.
        var opening = Task.Run(() => FileLogSink.Open(Data, out _));

        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))) == opening, "opening the log must not wait for a FIFO's reader");
        using var sink = await opening;
        Assert.NotNull(sink);
        sink.Write("hello");
        Assert.Equal(["hello"], File.ReadAllLines(_folder.File("stunt.log")));
    }

    [Fact]
    public void AFolderThatTakesNoFileGivesNoSinkAndAReasonInsteadOfAThrow()
    {
        File.WriteAllText(_folder.File("blocker"), "a file where the data folder should be");
        // The data folder would lie beneath a plain file, so it cannot be created.
        var data = new DataPaths(Path.Combine(_folder.File("blocker"), "data"), new DebugLog());

        var sink = FileLogSink.Open(data, out var problem);

        Assert.Null(sink);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void ALineThatCannotBeWrittenIsDroppedAndCounted()
    {
        var sink = Open();
        sink.Dispose();

        // Neither this write nor the second Dispose may throw; the lost line shows only in the
        // count.
        sink.Write("after the end");
        sink.Dispose();

        Assert.Equal(1, sink.DroppedLines);
    }
}
