using Stunt.Platform.Rendering;

namespace Stunt.Platform.Ui;

/// One widget to draw this frame, ready for the binding: where (window pixels, top-left
/// origin), in what final colour (the widget's colour times its control's state tint), and
/// what. Image fields are defaults for labels and the other way round.
public readonly record struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// The widget that made this item.
    public Graphic Source { get; init; }

    public ScreenRect Rect { get; init; }

    public Color Color { get; init; }

    public Sprite? Sprite { get; init; }

    public FillMethod FillMethod { get; init; }

    public FillOrigin FillOrigin { get; init; }

    public float FillAmount { get; init; }

    public bool FillClockwise { get; init; }

    /// Window pixels per canvas unit: what a nine-slice sprite's edges are drawn at.
    public float Scale { get; init; }

    public string? Text { get; init; }

    /// Glyph height in window pixels (the label's size times the canvas scale).
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }

    public bool Bold { get; init; }

    public bool Wrap { get; init; }

    public bool Clip { get; init; }
}
