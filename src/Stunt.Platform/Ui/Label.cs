using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Ui;

/// A line or block of text in its box. The binding measures, wraps and draws it.
public sealed class Label : Graphic
{
    private string _text = "";
    private int _fontSize = 32;

    /// Never null; null is stored as empty.
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// Glyph height, canvas units (pixels on the 1920×1080 reference screen).
    public int FontSize
    {
        get => _fontSize;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "font size must be positive");
            _fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// Breaks lines at the box's width; otherwise one line per line break.
    public bool Wrap { get; set; } = true;

    /// Cuts text off at the box's edges; otherwise it may spill out.
    public bool Clip { get; set; }

    /// A drop shadow drawn under the text in this colour; null for none.
    public Color? ShadowColor { get; set; }

    /// How far the shadow falls from the text, canvas units, +Y up.
    public Vector2 ShadowOffset { get; set; } = new(4f, -5f);

    /// Labels let the pointer through by default, so the press lands on the button or panel
    /// they sit on and handlers that check the pressed object's name see that object.
    public override bool RaycastTarget { get; set; }
}
