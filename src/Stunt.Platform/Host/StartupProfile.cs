using System.Runtime;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Host;

/// .NET's multi-core start-up compilation: each run records which methods it compiled into a
/// profile in the data folder, and the next run compiles them on spare cores ahead of their first
/// call, so the first menu and the first level wait far less on the compiler. Call once, first
/// thing in the process. A data folder that cannot be written just means no profile.
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(DataPaths data)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            Directory.CreateDirectory(data.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(data.Folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
