/*
 * Fills and flushes a store, changes an in-memory copy of it, and then checks that neither the
 * first store's values nor its file on disk moved.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// A store's in-memory copy reads what the store holds and keeps its writes to itself.
public sealed class PreferenceStoreCopyTests
{
    [Fact]
    public void ACopyStartsWithEveryValueAndItsWritesNeverReachTheStoreOrItsFile()
    {
        using var folder = new TempFolder();
        var log = new DebugLog();
        var store = PreferenceStore.Open(new DataPaths(folder.Path, log), log);
        store.WriteInt("cashin", 500);
        store.WriteFloat("sound", 1f);
        store.WriteText("claimTime", "now");
        store.Flush();
        // Taken before the copy exists, for the byte comparison at the end.
        var saved = File.ReadAllBytes(System.IO.Path.Combine(folder.Path, PreferenceStore.FileName));

        var copy = store.InMemoryCopy();
        Assert.Equal((500, 1f, "now"), (copy.ReadInt("cashin"), copy.ReadFloat("sound"), copy.ReadText("claimTime")));
        copy.WriteInt("cashin", 800);
        copy.WriteInt("best_0_0", 31000);
        // Flushing the copy is the step most likely to reach the disk, so it must come before the
        // file is compared.
        copy.Flush();

        Assert.Equal(500, store.ReadInt("cashin"));
        Assert.False(store.Contains("best_0_0"));
        // The copy's writes must not mark the store as changed either, or its next flush would
        // save needlessly.
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(saved, File.ReadAllBytes(System.IO.Path.Combine(folder.Path, PreferenceStore.FileName)));
    }
}
