namespace Stunt.Platform.Rendering;

/// A part of the window as shares of its size, 0..1: (X, Y) is the top-left corner, +Y runs down.
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full { get; } = new(0f, 0f, 1f, 1f);
}
