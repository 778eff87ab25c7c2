namespace Stunt.Platform.Ui;

/// Where a fill starts. Horizontal fills use Left or Right, vertical fills Bottom or Top; an
/// origin on the other axis means the axis's usual start (left, bottom). A radial fill starts
/// at the named side of the image (Top is 12 o'clock).
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
