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
        _log.AddSink(_sink);
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Damages => ["empty", "truncated", "garbage", "not an object", "wrong version", "edited value"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedMainFileLoadsTheBackupAndIsKeptAside(string damage)
    {
        SaveTwoGenerations(older: 500, newer: 800);
        Damage(_folder.File("prefs.json"), damage);

        var store = Open();

        Assert.Equal(500, store.ReadInt("cashin"));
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
        Assert.Equal(500, Open().ReadInt("cashin"));
    }

    [Fact]
    public void WithBothFilesDamagedTheStoreStartsFromDefaultsAndKeepsBothAside()
    {
        SaveTwoGenerations(older: 500, newer: 800);
        File.WriteAllText(_folder.File("prefs.json.damaged-1"), "from an earlier run");
        Damage(_folder.File("prefs.json"), "truncated");
        Damage(_folder.File("prefs.json.bak"), "edited value");

        var store = Open();

        Assert.Equal(0, store.ReadInt("cashin"));
        Assert.Equal(["prefs.json.bak.damaged-1", "prefs.json.damaged-1", "prefs.json.damaged-2"], _folder.FileNames());
        Assert.Equal("from an earlier run", File.ReadAllText(_folder.File("prefs.json.damaged-1")));
        Assert.True(_sink.Contains("[prefs] no readable preference file; starting from defaults"));
    }

    [Fact]
    public void AMissingMainFileBesideALeftoverTemporaryFileLoadsTheBackup()
    {
        // What a crash between the two renames of a flush leaves behind.
        SaveTwoGenerations(older: 500, newer: 800);
        File.Move(_folder.File("prefs.json"), _folder.File("prefs.json.bak"), overwrite: true);
        File.WriteAllText(_folder.File("prefs.json.tmp"), "{\"format\":\"stunt-circ");

        var store = Open();

        Assert.Equal(800, store.ReadInt("cashin"));
        Assert.True(store.Flush());
        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.FileNames());
        Assert.DoesNotContain(_sink.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    private void SaveTwoGenerations(int older, int newer)
    {
        var store = Open();
        store.WriteInt("cashin", older);
        store.WriteFloat("sound", 1f);
        Assert.True(store.Flush());
        store.WriteInt("cashin", newer);
        Assert.True(store.Flush());
    }

    private static void Damage(string path, string damage)
    {
        var text = File.ReadAllText(path);
        var damaged = damage switch
        {
            "empty" => "",
            "truncated" => text[..(text.Length / 2)],
            "garbage" => "\u0001\u00ff binary junk",
            "not an object" => "[1,2,3]",
            "wrong version" => text.Replace("\"version\":1", "\"version\":2", StringComparison.Ordinal),
            "edited value" => text.Replace("{\"int\":", "{\"int\":1", StringComparison.Ordinal),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        Assert.NotEqual(text, damaged);
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(damaged));
    }

    private PreferenceStore Open() => PreferenceStore.Open(new DataPaths(_folder.Path, _log), _log);
}
