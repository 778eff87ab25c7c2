using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// One pointer's press, drag, release or click as a handler sees it. Positions are window
/// pixels from the top-left corner.
/// <param name="PointerId">0 is the mouse; touches count from 1.</param>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="Delta">Movement since the last frame, pixels.</param>
/// <param name="PressPosition">Where the press began.</param>
/// <param name="Hit">The topmost object the pointer is over now (null over empty screen).</param>
/// <param name="PressHit">The topmost object the pointer was over when it went down.</param>
/// <param name="Screen">The window size at the time.</param>
public readonly record struct PointerEvent(
    int PointerId,
    Vector2 Position,
    Vector2 Delta,
    Vector2 PressPosition,
    SceneObject? Hit,
    SceneObject? PressHit,
    ScreenSize Screen)
{
    /// <see cref="Position"/> measured from the window's bottom-left corner instead.
    public Vector2 PositionFromBottomLeft => new(Position.X, Screen.Height - Position.Y);
}
