namespace Stunt.Platform.Ui;

/// The window's drawable size in pixels.
public readonly record struct ScreenSize(int Width, int Height)
{
    public static ScreenSize Default { get; } = new(1280, 720);
}
