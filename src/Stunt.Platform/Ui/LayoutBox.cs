using System.Numerics;

namespace Stunt.Platform.Ui;

/// A rect in canvas units with +Y up and the origin at the canvas's bottom-left corner:
/// the space the anchors and offsets of <see cref="RectBox"/> are worked out in.
internal readonly record struct LayoutBox(Vector2 Min, Vector2 Size)
{
    /// The whole canvas: <paramref name="scale"/> pixels per canvas unit.
    public static LayoutBox ForCanvas(ScreenSize screen, float scale) =>
        new(Vector2.Zero, new Vector2(screen.Width, screen.Height) / scale);

    /// This box in window pixels (top-left origin), for a canvas drawn at <paramref name="scale"/>.
    public ScreenRect ToScreen(float scale, int screenHeight) =>
        new(Min.X * scale, screenHeight - (Min.Y + Size.Y) * scale, Size.X * scale, Size.Y * scale);
}
