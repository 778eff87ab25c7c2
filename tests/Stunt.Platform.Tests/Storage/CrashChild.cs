using System.Diagnostics;

namespace Stunt.Platform.Tests.Storage;

/// Builds tests/StoreCrashChild once per test run, against the engine library already built.
internal static class CrashChild
{
#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    private static readonly Lazy<string> Dll = new(BuildOnce);

    /// The dotnet host that runs this test, so the child gets the same runtime.
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// Path of the child's built assembly.
    public static string Build() => Dll.Value;

    private static string BuildOnce()
    {
        var project = Path.Combine(RepositoryRoot(), "tests", "StoreCrashChild");
        var start = new ProcessStartInfo(DotnetHost)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // No dependency build: the library under test is current (the test run built it), and a
        // helper editing another folder at the same time must not fail this test.
        // No shared compiler server either, so the test leaves no process behind.
        foreach (var argument in new[]
                 {
                     "build", Path.Combine(project, "StoreCrashChild.csproj"), "-c", Configuration,
                     "--no-dependencies", "-nologo", "-v:q", "-nodeReuse:false", "-p:UseSharedCompilation=false",
                 })
            start.ArgumentList.Add(argument);

        using var build = Process.Start(start)!;
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        build.WaitForExit();
        if (build.ExitCode != 0)
            throw new InvalidOperationException($"building StoreCrashChild failed:\n{output.Result}\n{errors.Result}");
        return Path.Combine(project, "bin", Configuration, "net10.0", "StoreCrashChild.dll");
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Stunt.sln"))) return folder.FullName;
        }
        throw new InvalidOperationException("Stunt.sln not found above " + AppContext.BaseDirectory);
    }
}
