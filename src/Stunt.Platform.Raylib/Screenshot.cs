using Raylib_cs;
using Stunt.Platform.Host;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// Saves what has been drawn this frame (call after drawing, before the buffers swap) as a PNG.
internal static class Screenshot
{
    public static bool Save(string path, DebugLog log)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log("screenshot", $"cannot make the folder for {full}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        bool saved = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        log.Log("screenshot", saved ? $"saved {full}" : $"could not write {full}");
        return saved;
    }
}
