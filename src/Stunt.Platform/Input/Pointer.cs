using System.Numerics;

namespace Stunt.Platform.Input;

/// A mouse or a touch point this frame. Positions are window pixels.
public sealed class Pointer
{
    internal Pointer(int id) => Id = id;

    /// 0 is the mouse; touches count from 1.
    public int Id { get; }

    /// Pixels from the window's top-left corner.
    public Vector2 Position { get; internal set; }

    /// Pixels from the window's bottom-left corner (the older screen convention some code reads).
    public Vector2 PositionFromBottomLeft(float screenHeight) => new(Position.X, screenHeight - Position.Y);

    /// Movement since last frame, pixels.
    public Vector2 Delta { get; internal set; }

    public bool IsDown { get; internal set; }

    public bool WentDown { get; internal set; }

    public bool WentUp { get; internal set; }

    /// Present this frame (a mouse always is; a touch only while touching or on its release frame).
    public bool IsPresent { get; internal set; }

    /// Where the current press began, pixels from top-left.
    public Vector2 PressPosition { get; internal set; }
}
