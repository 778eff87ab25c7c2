/*
 * Makes saving fail in two ways, by blocking the temporary file's path and by removing write
 * permission from the folder. In both cases the test saves 500, breaks the folder, writes 800 and
 * expects Flush to return false while memory holds 800 and the file still holds 500. It then
 * repairs the folder and expects the same store to save 800 without the value being written again.
 * The log sink is attached before a store is opened, so its messages can be checked.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// A flush that cannot write (read-only folder, full disk) loses nothing: the old file stays,
/// the values stay in memory, and a later flush saves them.
public sealed class PreferenceStoreFlushFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly DebugLog _log = new();

    public PreferenceStoreFlushFailureTests()
    {
        _log.AddSink(_sink);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFailedFlushKeepsTheOldFileAndTheNewValuesAndSucceedsLater()
    {
        var store = Open();
        store.WriteInt("cashin", 500);
        store.Flush();

        // A directory where the temporary file must go makes every write fail, even for root.
        Directory.CreateDirectory(_folder.File("prefs.json.tmp"));
        store.WriteInt("cashin", 800);

        // Fails twice on purpose: the log check below expects one line for the whole run of
        // failures.
        Assert.False(store.Flush());
        Assert.False(store.Flush());
        Assert.Equal(800, store.ReadInt("cashin"));
        Assert.True(store.HasUnsavedChanges);
        // A second store reads the disk, not the first one's memory, so it still finds 500.
        Assert.Equal(500, Open().ReadInt("cashin"));
        Assert.Equal(1, _sink.Lines.Count(l => l.StartsWith("[prefs] cannot save " + _folder.File("prefs.json"), StringComparison.Ordinal)));

        Directory.Delete(_folder.File("prefs.json.tmp"));
        Assert.True(store.Flush());
        Assert.Equal(800, Open().ReadInt("cashin"));
        // Recovery is logged too, which closes the single failure line.
        Assert.True(_sink.Contains("[prefs] " + _folder.File("prefs.json") + " saved again"));
    }

    [Fact]
    public void AReadOnlyFolderKeepsTheValuesInMemoryAndTheOldFileIntact()
    {
        // Unix permission bits can't be set on Windows.
        if (OperatingSystem.IsWindows()) return;
        var store = Open();
        store.WriteInt("cashin", 500);
        store.Flush();
        var saved = File.ReadAllBytes(_folder.File("prefs.json"));

        // Read and execute without write: existing files can be opened, but none can be created,
        // renamed or deleted in the folder.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        if (CanWriteIn(_folder.Path)) return; // root ignores the mode; the test above covers this path then

        store.WriteInt("cashin", 800);
        Assert.False(store.Flush());
        Assert.Equal(800, store.ReadInt("cashin"));
        Assert.Equal(saved, File.ReadAllBytes(_folder.File("prefs.json")));
        Assert.True(_sink.Contains("[prefs] cannot save " + _folder.File("prefs.json")));

        // Write permission is needed for the retry and also for deleting the temporary folder
        // afterwards.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.True(store.Flush());
        Assert.Equal(800, Open().ReadInt("cashin"));
    }

    /// <summary>
    /// Finds out by trying, since the mode bits don't tell what the current user may do. Other
    /// errors than a denied access are passed on and fail the test.
    /// </summary>
    private static bool CanWriteIn(string folder)
    {
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private PreferenceStore Open() => PreferenceStore.Open(new DataPaths(_folder.Path, _log), _log);
}
