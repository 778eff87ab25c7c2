namespace Stunt.Platform.Ui;

/// The window's drawable size in pixels.
public readonly record struct ScreenSize(int Width, int Height)
{
    public static ScreenSize Default { get; } = new(1280, 720);

    /// A minimised window: nothing can be laid out or hit.
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
