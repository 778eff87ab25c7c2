using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// Where the data folder is when the App gets no --data-dir.
public sealed class DataPathsFolderTests
{
    [Fact]
    public void AnAbsoluteXdgDataHomeWinsOnEveryPlatform()
    {
        var xdg = Path.Combine(Path.GetTempPath(), "xdg-data");
        var env = Environment(("XDG_DATA_HOME", xdg), ("HOME", "/home/player"));

        Assert.Equal(Path.Combine(xdg, "stunt-circuit"), DataPaths.DefaultFolder(env, isLinux: true));
        Assert.Equal(Path.Combine(xdg, "stunt-circuit"), DataPaths.DefaultFolder(env, isLinux: false));
    }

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
        var local = System.Environment.GetFolderPath(
            System.Environment.SpecialFolder.LocalApplicationData, System.Environment.SpecialFolderOption.DoNotVerify);

        Assert.Equal(Path.Combine(local, "stunt-circuit"), DataPaths.DefaultFolder(env, isLinux: false));
    }

    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
