using System.Numerics;

namespace Stunt.Platform.Input;

/// What the game reads: keys held, pressed and released this frame, the smoothed axes
/// "Vertical" and "Horizontal", and pointers (pointer 0 is the mouse).
public sealed class InputState
{
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";

    private readonly InputFrame _frame = new();
    private readonly bool[] _previous;
    private readonly bool[] _current;
    private readonly List<Pointer> _pointers = [new Pointer(0)];
    private float _vertical;
    private float _horizontal;

    public InputState(AxisSettings? axes = null)
    {
        Axes = axes ?? new AxisSettings();
        _previous = new bool[_frame.Held.Length];
        _current = new bool[_frame.Held.Length];
    }

    public AxisSettings Axes { get; }

    /// Where the raw state comes from; null reads as nothing pressed.
    public IInputSource? Source { get; set; }

    /// Left stick after the dead zone, -1..1 (+Y up).
    public Vector2 Stick { get; private set; }

    public float LeftTrigger { get; private set; }

    public float RightTrigger { get; private set; }

    public float WheelDelta { get; private set; }

    public IReadOnlyList<Pointer> Pointers => _pointers;

    public Pointer Mouse => _pointers[0];

    public bool IsHeld(Key key) => _current[(int)key];

    public bool WasPressed(Key key) => _current[(int)key] && !_previous[(int)key];

    public bool WasReleased(Key key) => !_current[(int)key] && _previous[(int)key];

    /// Any key or pad button went down this frame.
    public bool AnyPressed
    {
        get
        {
            for (int i = 1; i < _current.Length; i++)
                if (_current[i] && !_previous[i]) return true;
            return false;
        }
    }

    /// A named axis, smoothed, -1..1. Unknown names read 0.
    public float GetAxis(string name) => name switch
    {
        Vertical => _vertical,
        Horizontal => _horizontal,
        _ => 0f,
    };

    /// A named axis without smoothing: -1, 0 or 1 from keys, or the stick's value.
    public float GetAxisRaw(string name) => name switch
    {
        Vertical => RawVertical(),
        Horizontal => RawHorizontal(),
        _ => 0f,
    };

    /// Reads the source and works out this frame's edges and axes. <paramref name="realDelta"/>
    /// paces the axis smoothing, so pausing the game does not freeze the controls.
    internal void Update(float realDelta)
    {
        Array.Copy(_current, _previous, _current.Length);
        Array.Clear(_frame.Held);
        _frame.Touches.Clear();
        _frame.Wheel = 0f;
        Source?.Poll(_frame);
        Array.Copy(_frame.Held, _current, _current.Length);

        var stick = _frame.Stick;
        Stick = stick.Length() < Axes.DeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        LeftTrigger = Math.Clamp(_frame.LeftTrigger, 0f, 1f);
        RightTrigger = Math.Clamp(_frame.RightTrigger, 0f, 1f);
        WheelDelta = _frame.Wheel;

        _vertical = Smooth(_vertical, KeyAxis(Key.W, Key.Up, Key.S, Key.Down), Stick.Y + RightTrigger - LeftTrigger, realDelta);
        _horizontal = Smooth(_horizontal, KeyAxis(Key.D, Key.Right, Key.A, Key.Left), Stick.X, realDelta);

        UpdatePointer(_pointers[0], _frame.MousePosition, _frame.MouseDown, present: true);
        UpdateTouches();
    }

    private float RawVertical()
    {
        float keys = KeyAxis(Key.W, Key.Up, Key.S, Key.Down);
        float pad = Math.Clamp(Stick.Y + RightTrigger - LeftTrigger, -1f, 1f);
        return MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;
    }

    private float RawHorizontal()
    {
        float keys = KeyAxis(Key.D, Key.Right, Key.A, Key.Left);
        return MathF.Abs(Stick.X) > MathF.Abs(keys) ? Stick.X : keys;
    }

    private float KeyAxis(Key pos1, Key pos2, Key neg1, Key neg2)
    {
        float v = 0f;
        if (IsHeld(pos1) || IsHeld(pos2)) v += 1f;
        if (IsHeld(neg1) || IsHeld(neg2)) v -= 1f;
        return v;
    }

    /// Keys glide towards their target; an analog stick is taken as it is.
    private float Smooth(float value, float keyTarget, float analog, float dt)
    {
        analog = Math.Clamp(analog, -1f, 1f);
        if (keyTarget == 0f && analog != 0f) return analog;
        if (keyTarget == 0f)
        {
            float fall = Axes.FallRate * dt;
            return MathF.Abs(value) <= fall ? 0f : value - MathF.Sign(value) * fall;
        }
        if (Axes.SnapOnReverse && value * keyTarget < 0f) value = 0f;
        float rise = Axes.RiseRate * dt;
        return keyTarget > value ? MathF.Min(keyTarget, value + rise) : MathF.Max(keyTarget, value - rise);
    }

    private void UpdateTouches()
    {
        for (int i = 1; i < _pointers.Count; i++) _pointers[i].IsPresent = false;
        foreach (var (id, pos) in _frame.Touches)
        {
            var p = _pointers.Find(x => x.Id == id);
            if (p is null)
            {
                p = new Pointer(id) { Position = pos };
                _pointers.Add(p);
            }
            UpdatePointer(p, pos, down: true, present: true);
        }
        // Touches that lifted: one frame of release, then gone.
        for (int i = _pointers.Count - 1; i >= 1; i--)
        {
            var p = _pointers[i];
            if (p.IsPresent) continue;
            if (p.IsDown) UpdatePointer(p, p.Position, down: false, present: true);
            else _pointers.RemoveAt(i);
        }
    }

    private static void UpdatePointer(Pointer p, Vector2 position, bool down, bool present)
    {
        p.Delta = position - p.Position;
        p.Position = position;
        p.WentDown = down && !p.IsDown;
        p.WentUp = !down && p.IsDown;
        if (p.WentDown) p.PressPosition = position;
        p.IsDown = down;
        p.IsPresent = present;
    }
}
