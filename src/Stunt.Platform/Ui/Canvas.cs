using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// The root of a screen-space UI tree. Its rect is the whole window; everything below it is
/// laid out in canvas units of a 1920×1080 reference screen, scaled to the window.
///
/// Scale: the width ratio and the height ratio of the window to the reference are blended
/// geometrically by <see cref="MatchHeight"/> (0 follows the width, 1 the height, 0.5 by
/// default): scale = (W/refW)^(1−m) · (H/refH)^m. A 16:9 window of any size therefore shows
/// the layout exactly as authored; wider or taller windows grow the canvas on the long side.
/// With <see cref="ExpandToFit"/> the scale is the smaller ratio instead, so the whole reference
/// screen fits in a window of any shape and the canvas only ever grows on the long side: a
/// layout that fits 1920×1080 fits 4:3 and 21:9 too.
///
/// Canvases draw by <see cref="SortOrder"/> (higher on top), ties in creation order. A canvas
/// under another canvas is drawn as a separate root, not as part of the outer one.
public sealed class Canvas : Component
{
    public static Vector2 DefaultReferenceSize { get; } = new(1920f, 1080f);

    private Vector2 _referenceSize = DefaultReferenceSize;
    private float _matchHeight = 0.5f;

    /// The screen the layout is authored for, canvas units (one unit is one pixel at this size).
    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "reference size must be positive");
            _referenceSize = value;
        }
    }

    /// 0 scales with the window's width, 1 with its height; between them a geometric blend.
    public float MatchHeight
    {
        get => _matchHeight;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "match is 0 to 1");
            _matchHeight = value;
        }
    }

    /// Scale by the smaller of the two ratios, so the reference screen always fits; <see cref="MatchHeight"/> is then unused.
    public bool ExpandToFit { get; set; }

    /// Draw and hit order among canvases: higher is on top.
    public int SortOrder { get; set; }

    /// Window pixels per canvas unit for <paramref name="screen"/>.
    public float ScaleFor(ScreenSize screen)
    {
        float w = MathF.Max(1, screen.Width) / _referenceSize.X;
        float h = MathF.Max(1, screen.Height) / _referenceSize.Y;
        if (ExpandToFit) return MathF.Min(w, h);
        return MathF.Pow(w, 1f - _matchHeight) * MathF.Pow(h, _matchHeight);
    }

    /// The canvas's size in canvas units on <paramref name="screen"/>: the whole window, unscaled.
    public Vector2 SizeFor(ScreenSize screen) => LayoutBox.ForCanvas(screen, ScaleFor(screen)).Size;

    /// Pixels per canvas unit on the runtime's current screen.
    public float Scale => ScaleFor(Runtime.Screen);

    protected internal override void OnAttached() => Scene.Register(this);

    protected internal override void OnDetached() => Scene.Unregister(this);
}
