/*
 * Feeds good and bad file names to DataPaths.Resolve, which returns the full path or null.
 * Refusals must also be logged, so the constructor attaches a memory sink to the log before
 * handing it over. Nothing is read or written under the resolved names.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// Only a plain file name directly inside the data folder is ever resolved; icon cache names are
/// built from server text, so anything that could reach another folder or a device is refused.
public sealed class DataPathsNameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly DataPaths _paths;

    public DataPathsNameTests()
    {
        var log = new DebugLog();
        log.AddSink(_sink);
        _paths = new DataPaths(_folder.Path, log);
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("com.hollvane.stunt.racing.png")]
    [InlineData("Icon Name 2.png")]
    [InlineData("a.b.c")]
    public void PlainNamesResolveDirectlyInsideTheFolder(string name)
    {
        var path = _paths.Resolve(name);

        Assert.Equal(Path.Combine(_folder.Path, name), path);
    }

    /// <summary>
    /// The rows cover parent steps, both separators, drive prefixes, control characters, leading or
    /// trailing dots and spaces, and Windows device names, which are reserved there even with an
    /// extension. They are refused on every platform.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape.png")]
    [InlineData("..\\escape.png")]
    [InlineData("sub/file.png")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil.png")]
    [InlineData(".hidden")]
    [InlineData("a..png")]
    [InlineData("trailing.")]
    [InlineData("trailing ")]
    [InlineData(" leading")]
    [InlineData("line\nbreak.png")]
    [InlineData("nul\0byte.png")]
    [InlineData("NUL")]
    [InlineData("com1.png")]
    public void NamesThatCouldLeaveTheFolderAreRefusedWithALogLine(string name)
    {
        var path = _paths.Resolve(name);

        Assert.Null(path);
        Assert.True(_sink.Contains("[files] refused file name"), "a refused name must say so in the log");
    }

    [Fact]
    public void AnOverlongNameIsRefused()
    {
        // 252 letters and the 4 of ".png" make 256 characters, one over the usual file system
        // limit of 255.
        Assert.Null(_paths.Resolve(new string('a', 252) + ".png"));
    }

    [Fact]
    public void ALoggedRefusalCannotForgeAnotherLogLine()
    {
        // The text after the newline looks like a log entry of its own, so echoing the name raw
        // would split the refusal in two.
        _paths.Resolve("x\n[prefs] all saved");

        Assert.All(_sink.Lines, line => Assert.DoesNotContain('\n', line));
    }
}
