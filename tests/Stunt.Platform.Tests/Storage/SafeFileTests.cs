/*
 * Runs SafeFile on a toy format inside a "ghosts" subfolder of a temp root. Ghost makes a new
 * SafeFile on each call, Load passes it Parse, and the result tells which generation was read and
 * its number. The remaining tests feed it a throwing parser, an oversized file and bad names.
 */
using System.Text;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// The file machinery every saved file kind shares, used here as another kind would use it: a
/// replay in a subfolder, with a parser of its own.
public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly MemoryLogSink _sink = new();
    private readonly DebugLog _log = new();
    private readonly DataPaths _data;

    public SafeFileTests()
    {
        _log.AddSink(_sink);
        _data = new DataPaths(_root.Path, _log);
    }

    public void Dispose() => _root.Dispose();

    private string Ghosts => Path.Combine(_root.Path, "ghosts");

    private SafeFile Ghost() => new(_data.Subfolder("ghosts"), "0_3.ghost", _log, "ghosts");

    /// A toy format: "GHOST " and a number. Anything else is refused.
    private static string? Parse(byte[] bytes, out int number)
    {
        var text = Encoding.UTF8.GetString(bytes);
        number = 0;
        return text.StartsWith("GHOST ", StringComparison.Ordinal) && int.TryParse(text.AsSpan(6), out number) ? null : "not a ghost";
    }

    private (SafeFileSource From, int Number) Load(SafeFile file)
    {
        var number = -1;
        var from = file.Load(bytes => Parse(bytes, out number));
        // Parse sets the number to 0 on refused content, so a load that found nothing is reported
        // as -1 to keep it apart from a real 0.
        return (from, from == SafeFileSource.None ? -1 : number);
    }

    [Fact]
    public void AFileKindInASubfolderSavesWithABackupAndLoadsItsNewestGeneration()
    {
        Assert.True(Ghost().Save("GHOST 1"u8));
        var file = Ghost();
        Assert.Equal((SafeFileSource.Main, 1), Load(file));
        Assert.True(file.Save("GHOST 2"u8));

        Assert.Equal((SafeFileSource.Main, 2), Load(Ghost()));
        Assert.Equal(["0_3.ghost", "0_3.ghost.bak"], Directory.GetFiles(Ghosts).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Nothing but the subfolder may appear in the root, so backups and temporary files have to
        // stay beside their main file.
        Assert.Equal(["ghosts"], Directory.GetFileSystemEntries(_root.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AParserThatThrowsOnTheContentMeetsDamageNotACrash()
    {
        var file = Ghost();
        file.Save("GHOST 1"u8);
        Load(file);
        file.Save("GHOST 2"u8);

        // Throws only when the character after "GHOST " is 2. The main file therefore fails, while
        // the backup holding "GHOST 1" goes through Parse and is accepted.
        var from = Ghost().Load(bytes => bytes[0] == (byte)'G' && bytes.Length > 6 && bytes[6] == (byte)'2'
            ? throw new InvalidOperationException("Cannot transcode invalid UTF-8")
            : Parse(bytes, out _));

        Assert.Equal(SafeFileSource.Backup, from);
        Assert.True(File.Exists(Path.Combine(Ghosts, "0_3.ghost.damaged-1")));
        Assert.True(_sink.Contains("InvalidOperationException"), string.Join('\n', _sink.Lines));
    }

    [Fact]
    public void AFileLargerThanTheLimitIsDamage()
    {
        Directory.CreateDirectory(Ghosts);
        // 107 bytes against a limit of 64. int.TryParse accepts trailing spaces, so Parse would
        // read this as 1; only the size check can refuse it.
        File.WriteAllText(Path.Combine(Ghosts, "0_3.ghost"), "GHOST 1" + new string(' ', 100));

        var file = new SafeFile(_data.Subfolder("ghosts"), "0_3.ghost", _log, "ghosts", maxBytes: 64);

        Assert.Equal((SafeFileSource.None, -1), Load(file));
        Assert.True(_sink.Contains("larger than 64 bytes"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../prefs.json")]
    [InlineData("ghosts/0_3.ghost")]
    [InlineData(".hidden")]
    public void ANameThatIsNoPlainFileNameIsRefusedAtConstruction(string name)
    {
        // The cases cover an empty name, a path that climbs out, a separator and a leading dot.
        // The constructor must throw, before any load or save.
        Assert.Throws<ArgumentException>(() => new SafeFile(_data, name, _log, "ghosts"));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("a/b")]
    public void ASubfolderNameIsCheckedLikeAFileName(string name)
    {
        Assert.Throws<ArgumentException>(() => _data.Subfolder(name));
    }
}
