namespace Stunt.Platform.Ui;

/// Where text sits in its rect: nine places, rows top to bottom.
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
