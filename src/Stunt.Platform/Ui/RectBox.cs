using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Where a UI object sits inside its parent's rect. All values are canvas units with +Y up
/// and fractions measured from the parent's bottom-left corner:
/// - the anchors mark two points of the parent (0..1 each way); equal anchors pin the box to a
///   point, spread anchors make it stretch with the parent;
/// - the box's size is the anchor span plus <see cref="SizeDelta"/>;
/// - <see cref="AnchoredPosition"/> is where the box's pivot sits, measured from the point the
///   pivot picks between the anchors.
/// "Anchored bottom-right, 200×200, 40 px in" is <c>Place(new(1, 0), new(200, 200), new(-40, 40))</c>.
///
/// The parent rect is the nearest parent object with a RectBox, or the canvas. An object
/// without a RectBox passes its parent's rect on to its children.
public sealed partial class RectBox : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// Lower-left anchor, fractions 0..1 of the parent's width and height.
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = CheckFraction(value);
    }

    /// Upper-right anchor, fractions 0..1 of the parent's width and height.
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = CheckFraction(value);
    }

    /// The box's own reference point, fractions of its size from its bottom-left corner
    /// ((1, 0) is the bottom-right corner). Local coordinates have their origin here.
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = CheckFinite(value);
    }

    /// Offset of the pivot from its anchor point, canvas units, +Y up.
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = CheckFinite(value);
    }

    /// Size beyond the anchor span, canvas units: the plain size when the anchors meet.
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = CheckFinite(value);
    }

    /// Pins the box to one point of its parent: anchors and pivot at <paramref name="anchor"/>,
    /// a fixed <paramref name="size"/>, the pivot <paramref name="offset"/> away (canvas units, +Y up).
    public RectBox Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// Stretches the box over its parent, inset by <paramref name="insetMin"/> from the
    /// bottom-left corner and <paramref name="insetMax"/> from the top-right one (canvas units).
    public RectBox Fill(Vector2 insetMin = default, Vector2 insetMax = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Middle;
        SizeDelta = -(insetMin + insetMax);
        AnchoredPosition = (insetMin - insetMax) * 0.5f;
        return this;
    }

    /// This box inside <paramref name="parent"/>.
    internal LayoutBox Layout(in LayoutBox parent)
    {
        var anchorLow = parent.Min + _anchorMin * parent.Size;
        var anchorHigh = parent.Min + _anchorMax * parent.Size;
        var size = anchorHigh - anchorLow + _sizeDelta;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, _pivot) + _anchoredPosition;
        return new LayoutBox(pivotAt - _pivot * size, size);
    }

    private static Vector2 CheckFraction(Vector2 v)
    {
        if (!(v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f))
            throw new ArgumentOutOfRangeException(nameof(v), v, "anchors are fractions 0 to 1");
        return v;
    }

    private static Vector2 CheckFinite(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentOutOfRangeException(nameof(v), v, "must be finite");
        return v;
    }
}
