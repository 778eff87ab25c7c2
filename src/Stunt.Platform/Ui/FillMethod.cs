namespace Stunt.Platform.Ui;

/// How an image shows only part of itself as its fill amount drops below 1.
public enum FillMethod
{
    /// Always whole; the fill amount is ignored.
    None,

    /// Cut along X, growing from the left or the right edge.
    Horizontal,

    /// Cut along Y, growing from the bottom or the top edge.
    Vertical,

    /// A pie slice around the centre, a full turn at fill 1.
    Radial360,
}
