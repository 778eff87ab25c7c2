using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// Sees every shown object of every live canvas once per walk, in draw order: canvases by
/// sort order, then depth first with parents before children and later siblings after
/// (so later means on top).
internal interface IUiVisitor
{
    /// <paramref name="placed"/> is true when the object has a rect of its own (a RectBox, or
    /// it is the canvas); <paramref name="rect"/> is then its rect in window pixels, and
    /// <paramref name="scale"/> the canvas's pixels per canvas unit.
    void Visit(SceneObject obj, bool placed, in ScreenRect rect, float scale);
}
