using System.Numerics;

namespace Stunt.Platform.Ui;

/// A rectangle in window pixels: (X, Y) is its top-left corner, +Y runs down the screen.
/// Used by the UI layout, the draw list and the immediate GUI alike.
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Top => Y;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// Half-open on the right and bottom edges, so two rects that share an edge never both claim a point.
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
