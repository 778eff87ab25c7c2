using Raylib_cs;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// The window's own keys: F11 and Alt+Enter switch between a window and fullscreen (the full
/// mode last chosen, borderless at first), through the game's video settings so the options page
/// and the settings file follow; F12 saves a picture into the screenshot folder.
public sealed partial class GameWindow
{
    private int _screenshotNumber;
    private WindowMode _fullMode = WindowMode.Borderless;

    private void HandleWindowKeys(Runtime runtime)
    {
        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (Rl.IsKeyPressed(KeyboardKey.F11) || (alt && Rl.IsKeyPressed(KeyboardKey.Enter)))
        {
            var video = runtime.Display.Settings;
            if (video.Mode != WindowMode.Windowed) _fullMode = video.Mode;
            runtime.Display.Apply(video with { Mode = video.Mode == WindowMode.Windowed ? _fullMode : WindowMode.Windowed });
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
