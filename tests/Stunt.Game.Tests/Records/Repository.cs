namespace Stunt.Game.Tests.Records;

/// The repository the tests run from, for the files they read: the medal table, the scripts.
internal static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stunt.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
