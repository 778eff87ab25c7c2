using System.Diagnostics;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// Things other than a readable file where "prefs.json" should be: start-up neither hangs nor
/// crashes, the backup's values are used, and whatever was there is moved aside, never overwritten.
public sealed class PreferenceStoreOddFileTests : IDisposable
{
    /// Longest a start may take before it counts as hung, seconds.
    private const int StartLimitSeconds = 20;

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly DebugLog _log = new();

    public PreferenceStoreOddFileTests()
    {
        _log.AddSink(_sink);
    }

    public void Dispose() => _folder.Dispose();

    /// Entries that are no regular file; reading any of them would hang or never end.
    public static TheoryData<string> NotRegular => OperatingSystem.IsWindows() ? [] : ["a FIFO", "a link to /dev/zero"];

    /// Entries that exist but cannot be read. Root reads past permission bits, so that case runs
    /// only for an ordinary user; the other two fail the same way for everyone.
    public static TheoryData<string> Unreadable
    {
        get
        {
            var cases = new TheoryData<string> { "a folder", "a link to itself" };
            if (!OperatingSystem.IsWindows() && Environment.UserName != "root") cases.Add("no read permission");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(NotRegular))]
    public async Task AnEntryThatIsNoRegularFileIsNeverReadAndGivesWayToTheBackup(string kind)
    {
        SaveTwoGenerations(older: 500, newer: 800);
        File.Delete(_folder.File("prefs.json"));
        Make(kind, _folder.File("prefs.json"));

        var store = await OpenWithin(StartLimitSeconds);

        Assert.Equal(500, store.ReadInt("cashin"));
        store.WriteInt("cashin", 900);
        Assert.True(store.Flush(), string.Join('\n', _sink.Lines));
        Assert.Equal(900, Open().ReadInt("cashin"));
        Assert.Equal(FileAttributes.Normal, File.GetAttributes(_folder.File("prefs.json")) & ~FileAttributes.Archive);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task AMainFileThatCannotBeReadIsMovedAsideAndSavesGoOn(string kind)
    {
        SaveTwoGenerations(older: 500, newer: 800);
        var newer = File.ReadAllBytes(_folder.File("prefs.json"));
        File.Delete(_folder.File("prefs.json"));
        Make(kind, _folder.File("prefs.json"), newer);

        var store = await OpenWithin(StartLimitSeconds);
        Assert.Equal(500, store.ReadInt("cashin"));
        store.WriteInt("cashin", 900);
        Assert.True(store.Flush(), string.Join('\n', _sink.Lines));

        Assert.Equal(900, Open().ReadInt("cashin"));
        var aside = _folder.File("prefs.json.unreadable-1");
        Assert.True(File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null,
            "what could not be read is kept under a new name: " + string.Join(", ", Directory.GetFileSystemEntries(_folder.Path)));
        if (kind == "no read permission")
        {
            File.SetUnixFileMode(aside, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(newer, File.ReadAllBytes(aside));
        }
        Assert.True(_sink.Contains("[prefs] " + _folder.File("prefs.json") + " cannot be read"), string.Join('\n', _sink.Lines));
    }

    private static void Make(string kind, string path, byte[]? content = null)
    {
        switch (kind)
        {
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made no FIFO");
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link to itself":
                File.CreateSymbolicLink(path, path);
                break;
            case "no read permission":
                File.WriteAllBytes(path, content!);
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    private void SaveTwoGenerations(int older, int newer)
    {
        var store = Open();
        store.WriteInt("cashin", older);
        Assert.True(store.Flush());
        store.WriteInt("cashin", newer);
        Assert.True(store.Flush());
    }

    /// Opens the store on another thread and fails the test if that takes longer than the limit.
    private async Task<PreferenceStore> OpenWithin(int seconds)
    {
        var opening = Task.Run(Open);
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(seconds))) == opening, $"opening the store took over {seconds} s");
        return await opening;
    }

    private PreferenceStore Open() => PreferenceStore.Open(new DataPaths(_folder.Path, _log), _log);
}
