/*
 * Checks the typed reads and writes on an in-memory store, so no files are involved. The
 * constructor attaches a log sink before creating the store, and the tests compare what a read
 * returns with what was logged. Each test gets its own store and sink, so keys and once-only
 * messages do not carry over.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// The typed get/set rules the game relies on: built-in defaults, one type per key, no throws.
public sealed class PreferenceStoreTypingTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly PreferenceStore _store;

    public PreferenceStoreTypingTests()
    {
        var log = new DebugLog();
        log.AddSink(_sink);
        _store = PreferenceStore.InMemory(log);
    }

    [Fact]
    public void AbsentKeysReadAsZeroZeroAndEmpty()
    {
        Assert.Equal(0, _store.ReadInt("cashin"));
        Assert.Equal(0f, _store.ReadFloat("sound"));
        Assert.Equal("", _store.ReadText("claimTime"));
        Assert.False(_store.Contains("cashin"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        _store.WriteInt("First", 1);

        Assert.Equal(0, _store.ReadInt("first"));
        Assert.False(_store.Contains("FIRST"));
    }

    [Fact]
    public void AReadWithTheWrongTypeGivesTheDefaultAndLogsOncePerKey()
    {
        _store.WriteFloat("sound", 1f);
        _store.WriteText("claimTime", "01/02/2025 10:00:00");

        // Three mismatched reads hit "sound", two as int and one as text, yet one line is expected
        // for it. The stored 1f is not converted to 1 either.
        Assert.Equal(0, _store.ReadInt("sound"));
        Assert.Equal(0, _store.ReadInt("sound"));
        Assert.Equal("", _store.ReadText("sound"));
        Assert.Equal(0f, _store.ReadFloat("claimTime"));

        Assert.Equal(1, _sink.Lines.Count(l => l.StartsWith("[prefs] key \"sound\"", StringComparison.Ordinal)));
        Assert.Equal(1, _sink.Lines.Count(l => l.StartsWith("[prefs] key \"claimTime\"", StringComparison.Ordinal)));
        // The failed reads left the stored float as it was.
        Assert.Equal(1f, _store.ReadFloat("sound"));
    }

    [Fact]
    public void AWriteWithAnotherTypeReplacesTheValueAndIsLogged()
    {
        _store.WriteFloat("sound", 1f);

        _store.WriteInt("sound", 1);

        Assert.Equal(1, _store.ReadInt("sound"));
        // A key holds one value, so after the int is written the float is gone and reads as the
        // default.
        Assert.Equal(0f, _store.ReadFloat("sound"));
        Assert.True(_sink.Contains("[prefs] key \"sound\" held a float and now holds an int"));
    }

    [Fact]
    public void RewritingTheSameValueLeavesNothingToSave()
    {
        _store.WriteInt("cashin", 500);
        // Clears the unsaved state left by the first write, so the next check sees only the effect
        // of the repeated one.
        _store.Flush();

        _store.WriteInt("cashin", 500);
        Assert.False(_store.HasUnsavedChanges, "an unchanged value must not cost a disk write");

        _store.WriteInt("cashin", 501);
        Assert.True(_store.HasUnsavedChanges);
    }
}
