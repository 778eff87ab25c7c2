using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Replay;

/// A screen area that gathers pointer drags for the camera; the camera takes them each frame.
public sealed class LookArea : Component, IPointerPressHandler, IPointerDragHandler
{
    private Vector2 _drag;

    /// Pixels dragged since the last take, right and up positive.
    public Vector2 Take()
    {
        var d = _drag;
        _drag = Vector2.Zero;
        return d;
    }

    public void OnPointerPress(PointerEvent e) => _drag = Vector2.Zero;

    public void OnPointerDrag(PointerEvent e) => _drag += new Vector2(e.Delta.X, -e.Delta.Y);
}
