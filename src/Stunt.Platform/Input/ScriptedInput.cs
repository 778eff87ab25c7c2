using System.Numerics;

namespace Stunt.Platform.Input;

/// Input driven by code: keys stay down until released, the pointer is put where a test
/// wants it. Clicks take two frames (down, then up) so press and release both happen.
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly HashSet<Key> _down = [];
    private readonly Queue<(Vector2 Position, bool? Down)> _pointerSteps = new();
    private Vector2 _mouse;
    private bool _mouseDown;

    public Vector2 Stick { get; set; }

    /// Pad triggers, 0..1.
    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public void Press(Key key) => _down.Add(key);

    public void Release(Key key) => _down.Remove(key);

    public void ReleaseAll() => _down.Clear();

    /// Moves the pointer (window pixels, top-left origin), keeping the button as it is by then.
    public void MovePointer(Vector2 position) => _pointerSteps.Enqueue((position, null));

    public void PointerDown(Vector2 position) => _pointerSteps.Enqueue((position, true));

    public void PointerUp(Vector2 position) => _pointerSteps.Enqueue((position, false));

    /// Press and release at one spot over two frames.
    public void Click(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// Frames of pointer steps still queued.
    public int PendingPointerSteps => _pointerSteps.Count;

    public void Poll(InputFrame frame)
    {
        foreach (var key in AllKeys) frame.SetKey(key, _down.Contains(key));
        if (_pointerSteps.TryDequeue(out var step))
        {
            _mouse = step.Position;
            _mouseDown = step.Down ?? _mouseDown;
        }
        frame.MousePosition = _mouse;
        frame.MouseDown = _mouseDown;
        frame.Stick = Stick;
        frame.LeftTrigger = LeftTrigger;
        frame.RightTrigger = RightTrigger;
        frame.Touches.Clear();
    }
}
