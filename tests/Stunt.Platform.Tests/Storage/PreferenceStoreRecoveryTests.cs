/*
 * Exercises the store's recovery against real files in a temp folder. Each test saves two
 * generations through SaveTwoGenerations, spoils the bytes with Damage or moves files about, then
 * calls Open again and checks the value read, the file names left and the log lines. The value
 * shows which file was used: 500 is the older generation, 800 the newer, 0 the default. xUnit
 * builds a new instance for each test case, so the folder and the log sink start empty each time.
 */
using System.Security.Cryptography;
using System.Text;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// A damaged preference file never crashes the game and never costs more than the damaged copy:
/// the backup is used, damaged files are kept aside, and a damaged file never becomes the backup.
public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly DebugLog _log = new();

    public PreferenceStoreRecoveryTests()
    {
        // The sink is attached before the first Open, so messages logged while a store loads are
        // captured too.
        _log.AddSink(_sink);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each name must match an arm of the switch in Damage, which throws for a name it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "empty", "truncated", "garbage", "not an object", "wrong version", "edited value",
        "not UTF-8 in the header", "not UTF-8 in a checksummed text",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedMainFileLoadsTheBackupAndIsKeptAside(string damage)
    {
        SaveTwoGenerations(older: 500, newer: 800);
        Damage(_folder.File("prefs.json"), damage);

        var store = Open();

        Assert.Equal(500, store.ReadInt("cashin"));
        // prefs.json is absent here: loading moved it aside, and the main file is not written
        // again until a flush.
        Assert.Equal(["prefs.json.bak", "prefs.json.damaged-1"], _folder.FileNames());
        Assert.True(_sink.Contains("[prefs] " + _folder.File("prefs.json") + " is damaged"), string.Join('\n', _sink.Lines));
    }

    [Fact]
    public void AfterARecoveryTheMainFileIsRewrittenAndTheBackupStaysGood()
    {
        SaveTwoGenerations(older: 500, newer: 800);
        Damage(_folder.File("prefs.json"), "garbage");

        var recovered = Open();
        Assert.True(recovered.HasUnsavedChanges, "the main file must be written again at the first flush");
        recovered.WriteInt("cashin", 900);
        recovered.Flush();

        Assert.Equal(900, Open().ReadInt("cashin"));
        // Had the damaged main file been rotated into the backup, this would start from defaults.
        Damage(_folder.File("prefs.json"), "garbage");
        // The flush of 900 found no main file to rotate, so the backup still holds the 500 from
        // the first save.
        Assert.Equal(500, Open().ReadInt("cashin"));
    }

    [Fact]
    public void WithBothFilesDamagedTheStoreStartsFromDefaultsAndKeepsBothAside()
    {
        SaveTwoGenerations(older: 500, newer: 800);
        // Occupies the first free number, so the damaged main file has to take damaged-2 instead
        // of overwriting this one. The backup is numbered separately and still gets damaged-1.
        File.WriteAllText(_folder.File("prefs.json.damaged-1"), "from an earlier run");
        Damage(_folder.File("prefs.json"), "truncated");
        Damage(_folder.File("prefs.json.bak"), "edited value");

        var store = Open();

        Assert.Equal(0, store.ReadInt("cashin"));
        Assert.Equal(["prefs.json.bak.damaged-1", "prefs.json.damaged-1", "prefs.json.damaged-2"], _folder.FileNames());
        Assert.Equal("from an earlier run", File.ReadAllText(_folder.File("prefs.json.damaged-1")));
        Assert.True(_sink.Contains("[prefs] no readable prefs.json; starting from defaults"));
    }

    [Fact]
    public void AMissingMainFileBesideALeftoverTemporaryFileLoadsTheBackup()
    {
        // What a crash between the two renames of a flush leaves behind.
        SaveTwoGenerations(older: 500, newer: 800);
        // The newer generation becomes the backup and no main file is left, so the expected value
        // is 800, not 500.
        File.Move(_folder.File("prefs.json"), _folder.File("prefs.json.bak"), overwrite: true);
        File.WriteAllText(_folder.File("prefs.json.tmp"), "{\"format\":\"stunt-circ");

        var store = Open();

        Assert.Equal(800, store.ReadInt("cashin"));
        Assert.True(store.Flush());
        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.FileNames());
        // A missing main file is not reported as damage, and neither is the half-written temporary
        // file, which is gone after the flush.
        Assert.DoesNotContain(_sink.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void ManyDamagedStartsKeepOnlyTheNewestFewFilesAside()
    {
        for (var start = 1; start <= 120; start++)
        {
            File.WriteAllText(_folder.File("prefs.json"), $"damaged start {start}");
            Open();
        }

        var aside = _folder.FileNames().Where(n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal)).ToArray();
        // Contents are compared, so the test does not depend on the number each copy was given.
        // All three end in three digits, so ordinal order is also start order.
        Assert.Equal(["damaged start 118", "damaged start 119", "damaged start 120"],
            aside.Select(n => File.ReadAllText(_folder.File(n))).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The first flush writes the older value to prefs.json; the second moves that file to
    /// prefs.json.bak and writes the newer one. The text entry is needed by the damage that looks
    /// for a "text" marker.
    /// </summary>
    private void SaveTwoGenerations(int older, int newer)
    {
        var store = Open();
        store.WriteInt("cashin", older);
        store.WriteFloat("sound", 1f);
        store.WriteText("claimTime", "01/02/2025 10:00:00");
        Assert.True(store.Flush());
        store.WriteInt("cashin", newer);
        Assert.True(store.Flush());
    }

    private static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        var text = Encoding.UTF8.GetString(bytes);
        // Each arm breaks a different check. "edited value" turns 800 into 1800, which is still
        // valid JSON but no longer fits the checksum. The last arm skips the 8 characters of the
        // marker, so the bad byte replaces the first character of the text value itself.
        var damaged = damage switch
        {
            "empty" => [],
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => Encoding.UTF8.GetBytes("\u0001\u00ff binary junk"),
            "not an object" => "[1,2,3]"u8.ToArray(),
            "wrong version" => Encoding.UTF8.GetBytes(text.Replace("\"version\":1", "\"version\":2", StringComparison.Ordinal)),
            "edited value" => Encoding.UTF8.GetBytes(text.Replace("{\"int\":", "{\"int\":1", StringComparison.Ordinal)),
            "not UTF-8 in the header" => ReplaceByte(bytes, "stunt-circuit-prefs", 0xFF),
            "not UTF-8 in a checksummed text" => WithFreshChecksum(ReplaceByte(bytes, "\"text\":\"", 0xFF, skip: 8)),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        // A Replace that matches nothing would leave the file intact, and the test would then fail
        // for a misleading reason; this stops it at the cause.
        Assert.NotEqual(bytes, damaged);
        File.WriteAllBytes(path, damaged);
    }

    /// The file with the byte at the start of <paramref name="marker"/> (plus <paramref name="skip"/>) replaced.
    private static byte[] ReplaceByte(byte[] bytes, string marker, byte with, int skip = 0)
    {
        var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(marker));
        Assert.True(at >= 0, $"no {marker} in the file");
        var copy = (byte[])bytes.Clone();
        copy[at + skip] = with;
        return copy;
    }

    /// The checksum recomputed over the (edited) entries, so only the edit itself is wrong.
    private static byte[] WithFreshChecksum(byte[] bytes)
    {
        var entriesAt = bytes.AsSpan().IndexOf("\"entries\":"u8) + "\"entries\":".Length;
        // The last brace closes the outer object, so the hashed range is the entries value alone,
        // provided entries is the last member.
        var end = bytes.AsSpan().LastIndexOf((byte)'}');
        var sum = Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(entriesAt, end - entriesAt)));
        var sumAt = bytes.AsSpan().IndexOf("\"sha256\":\""u8) + "\"sha256\":\"".Length;
        var copy = (byte[])bytes.Clone();
        // A SHA-256 in hex is 64 characters, so the new sum overwrites the old one in place and no
        // other byte moves.
        Encoding.ASCII.GetBytes(sum).CopyTo(copy, sumAt);
        return copy;
    }

    /// <summary>
    /// Each call builds a new store over the same folder, so values come from disk and not from an
    /// earlier store's memory.
    /// </summary>
    private PreferenceStore Open() => PreferenceStore.Open(new DataPaths(_folder.Path, _log), _log);
}
