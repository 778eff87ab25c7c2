using Stunt.Platform.Rendering;

namespace Stunt.Platform.Ui;

/// How immediate-GUI text and boxes look. Immutable; derive variants with <c>with</c>, e.g.
/// <c>gui.LabelStyle with { FontSize = 40 }</c>.
public sealed record GuiStyle
{
    private int _fontSize = 16;

    /// The plain label look: white text, top-left, no background.
    public static GuiStyle Label { get; } = new();

    /// The plain box look: white text centred along the top of a dark, see-through panel.
    public static GuiStyle Box { get; } = new()
    {
        Alignment = TextAlignment.Top,
        Background = new Color(0.1f, 0.1f, 0.1f, 0.7f),
        FontSize = 14,
    };

    /// Glyph height, window pixels.
    public int FontSize
    {
        get => _fontSize;
        init
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "font size must be positive");
            _fontSize = value;
        }
    }

    /// Text colour before the GUI colour is multiplied in.
    public Color TextColor { get; init; } = Color.White;

    /// Fill behind the text (clear for none), before the GUI colour is multiplied in.
    public Color Background { get; init; } = Color.Clear;

    public TextAlignment Alignment { get; init; } = TextAlignment.TopLeft;

    public bool Bold { get; init; }

    /// Breaks lines at the rect's width.
    public bool Wrap { get; init; }
}
