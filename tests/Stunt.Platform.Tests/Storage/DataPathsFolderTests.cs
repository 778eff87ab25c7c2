/*
 * Covers three questions about the data folder: whether a given path could be one, whether it can
 * be written to, and which folder is the default. FolderProblem and CheckWritable return null for
 * a good folder and a reason otherwise, so the tests compare against null or the start of the
 * message. The default folder is computed from a fake variable lookup and a platform flag, which
 * lets both platform branches run on one machine.
 */
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// Where the data folder is when the App gets no --data-dir, and which --data-dir values it takes.
public sealed class DataPathsFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    /// --data-dir values that are command-line errors, with what the error says. "FILE" stands
    /// for an existing file, "FIFO" for a named pipe, both in a temporary folder.
    [Theory]
    [InlineData("", "is empty")]
    [InlineData("   ", "is empty")]
    [InlineData("FILE", "is a file, not a folder")]
    [InlineData("FILE/", "is a file, not a folder")]
    [InlineData("FILE/data", "lies under")]
    [InlineData("FILE/a/b/c", "lies under")]
    [InlineData("FIFO", "is a file, not a folder")]
    [InlineData("bad\0name", "is no usable path")]
    public void ADataDirThatCannotBeAFolderIsNamedWithItsProblem(string dir, string problem)
    {
        // Attribute arguments must be constants, so the rows carry placeholders and the real
        // temporary paths are put in below.
        File.WriteAllText(_root.File("file"), "not a folder");
        if (!OperatingSystem.IsWindows())
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_root.File("fifo")])) mkfifo.WaitForExit();
        if (OperatingSystem.IsWindows() && dir == "FIFO") return;
        // "FILE/a/b/c" becomes the path of the existing file followed by /a/b/c, which no folder
        // can have.
        var path = dir.Replace("FILE", _root.File("file"), StringComparison.Ordinal)
            .Replace("FIFO", _root.File("fifo"), StringComparison.Ordinal);

        var found = DataPaths.FolderProblem(path);

        Assert.NotNull(found);
        Assert.StartsWith(problem, found);
    }

    [Theory]
    [InlineData("")]
    [InlineData("data")]
    [InlineData("not/yet/made")]
    public void AnExistingOrMissingFolderIsAGoodDataDir(string below)
    {
        // Combining with "" gives the temporary folder itself, the existing case; the other rows
        // name folders that are missing.
        Assert.Null(DataPaths.FolderProblem(Path.Combine(_root.Path, below)));
    }

    [Fact]
    public void AWritableFolderIsMadeAndPassesTheWriteCheckLeavingNothingBehind()
    {
        // Both "made" and "here" are missing, so the check has to create more than one level.
        var data = new DataPaths(_root.File("made/here"), new Stunt.Platform.Host.DebugLog());

        Assert.Null(data.CheckWritable());
        Assert.Null(data.WriteProblem);
        Assert.Empty(Directory.GetFileSystemEntries(_root.File("made/here")));
    }

    [Fact]
    public void AFolderThatCannotBeMadeFailsTheWriteCheckWithAReason()
    {
        File.WriteAllText(_root.File("file"), "");
        // A regular file as the parent makes folder creation fail whatever the user's permissions
        // are.
        var data = new DataPaths(_root.File("file/data"), new Stunt.Platform.Host.DebugLog());

        Assert.NotNull(data.CheckWritable());
        // The first argument runs the check again before WriteProblem is read, so the property
        // must match the latest result.
        Assert.Equal(data.CheckWritable(), data.WriteProblem);
    }

    [Fact]
    public void AnAbsoluteXdgDataHomeWinsOnEveryPlatform()
    {
        // Built from the temporary path so that it counts as absolute on the platform running the
        // test.
        var xdg = Path.Combine(Path.GetTempPath(), "xdg-data");
        var env = Environment(("XDG_DATA_HOME", xdg), ("HOME", "/home/player"));

        Assert.Equal(Path.Combine(xdg, "stunt-circuit"), DataPaths.DefaultFolder(env, isLinux: true));
        Assert.Equal(Path.Combine(xdg, "stunt-circuit"), DataPaths.DefaultFolder(env, isLinux: false));
    }

    /// <summary>
    /// Unset, empty and relative values are alike ignored in favour of HOME.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/data")]
    public void OnLinuxWithoutAUsableXdgDataHomeTheFolderIsUnderLocalShare(string? xdg)
    {
        var home = Path.Combine(Path.GetTempPath(), "home-player");
        var env = Environment(("XDG_DATA_HOME", xdg), ("HOME", home));

        var folder = DataPaths.DefaultFolder(env, isLinux: true);

        Assert.Equal(Path.Combine(home, ".local", "share", "stunt-circuit"), folder);
    }

    [Fact]
    public void ElsewhereTheFolderIsTheLocalApplicationDataFolder()
    {
        var env = Environment(("HOME", "/home/player"));
        // DoNotVerify returns the path even when the folder doesn't exist. The System prefix is
        // needed because the helper method below hides the Environment class.
        var local = System.Environment.GetFolderPath(
            System.Environment.SpecialFolder.LocalApplicationData, System.Environment.SpecialFolderOption.DoNotVerify);

        Assert.Equal(Path.Combine(local, "stunt-circuit"), DataPaths.DefaultFolder(env, isLinux: false));
    }

    /// <summary>
    /// A name not listed yields a default tuple whose Value is null, just like an unset variable.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
