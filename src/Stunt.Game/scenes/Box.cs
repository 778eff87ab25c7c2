using System.Numerics;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// Where a UI object sits in its parent, written the way a layout is read: "centred, 600×140,
/// 80 below the middle" is <c>Box.Centre(600, 140, y: -80)</c>. Canvas units, +Y up.
internal readonly record struct Box(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 SizeDelta)
{
    /// Stretched over the parent, <paramref name="inset"/> in from every edge.
    public static Box Fill(float inset = 0f) => new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-2f * inset, -2f * inset));

    /// Pinned to the parent's point (<paramref name="ax"/>, <paramref name="ay"/>) with the same pivot.
    public static Box At(float ax, float ay, float width, float height, float x = 0f, float y = 0f) =>
        new(new(ax, ay), new(ax, ay), new(ax, ay), new(x, y), new(width, height));

    public static Box Centre(float width, float height, float x = 0f, float y = 0f) => At(0.5f, 0.5f, width, height, x, y);

    public static Box Top(float width, float height, float y = 0f, float x = 0f) => At(0.5f, 1f, width, height, x, -y);

    public static Box Bottom(float width, float height, float y = 0f, float x = 0f) => At(0.5f, 0f, width, height, x, y);

    public static Box TopLeft(float width, float height, float x = 0f, float y = 0f) => At(0f, 1f, width, height, x, -y);

    public static Box TopRight(float width, float height, float x = 0f, float y = 0f) => At(1f, 1f, width, height, -x, -y);

    public static Box BottomLeft(float width, float height, float x = 0f, float y = 0f) => At(0f, 0f, width, height, x, y);

    public static Box BottomRight(float width, float height, float x = 0f, float y = 0f) => At(1f, 0f, width, height, -x, y);

    public static Box Left(float width, float height, float x = 0f, float y = 0f) => At(0f, 0.5f, width, height, x, y);

    public static Box Right(float width, float height, float x = 0f, float y = 0f) => At(1f, 0.5f, width, height, -x, y);

    public void ApplyTo(RectBox rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = SizeDelta;
        rect.AnchoredPosition = Offset;
    }
}
