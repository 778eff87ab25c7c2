using Raylib_cs;
using Stunt.Platform.Host;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// The window's own keys: F11 and Alt+Enter toggle borderless fullscreen, F12 saves a picture
/// into the screenshot folder.
public sealed partial class GameWindow
{
    private int _screenshotNumber;

    private void HandleWindowKeys(Runtime runtime)
    {
        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (Rl.IsKeyPressed(KeyboardKey.F11) || (alt && Rl.IsKeyPressed(KeyboardKey.Enter)))
        {
            Rl.ToggleBorderlessWindowed();
            _log.Log(LogTag, $"now {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}");
        }
        if (Rl.IsKeyPressed(KeyboardKey.F12)) RequestScreenshot(NextScreenshotPath(runtime));
    }

    /// screenshot-YYYYMMDD-HHMMSS.png, numbered when several land in one second.
    private string NextScreenshotPath(Runtime runtime)
    {
        var stamp = runtime.WallClock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(_settings.ScreenshotFolder, $"screenshot-{stamp}.png");
        if (File.Exists(path)) path = Path.Combine(_settings.ScreenshotFolder, $"screenshot-{stamp}-{++_screenshotNumber}.png");
        return path;
    }
}
