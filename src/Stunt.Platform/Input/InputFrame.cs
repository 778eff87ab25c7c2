using System.Numerics;

namespace Stunt.Platform.Input;

/// Raw device state for one frame, filled by an <see cref="IInputSource"/>.
public sealed class InputFrame
{
    internal readonly bool[] Held = new bool[Enum.GetValues<Key>().Length];

    /// Left stick, -1..1 each axis (+Y up), with the source's own dead zone applied.
    public Vector2 Stick { get; set; }

    /// Triggers, 0..1: right accelerates, left brakes.
    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    /// Mouse position in window pixels (top-left origin) and whether its main button is down.
    public Vector2 MousePosition { get; set; }

    public bool MouseDown { get; set; }

    /// Mouse wheel turn this frame, notches.
    public float Wheel { get; set; }

    /// Active touches this frame: id (1 and up) and position in window pixels.
    public List<(int Id, Vector2 Position)> Touches { get; } = [];

    public void SetKey(Key key, bool down) => Held[(int)key] = down;

    public bool IsKeyDown(Key key) => Held[(int)key];
}
