using System.Numerics;

namespace Stunt.Platform.Input;

/// What the game reads: keys held, pressed and released this frame, the smoothed axes
/// "Vertical" and "Horizontal" over the keys set for them, and pointers (pointer 0 is the mouse).
public sealed class InputState
{
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";

    /// How far an analog control must be pushed to count as held, 0..1.
    public const float AnalogHeld = 0.5f;

    private readonly InputFrame _frame = new();
    private readonly bool[] _previous;
    private readonly bool[] _current;
    private readonly List<Pointer> _pointers = [new Pointer(0)];
    private float _vertical;
    private float _horizontal;
    private AxisBinding _verticalKeys = AxisBinding.VerticalDefault;
    private AxisBinding _horizontalKeys = AxisBinding.HorizontalDefault;

    public InputState(AxisSettings? axes = null)
    {
        Axes = axes ?? new AxisSettings();
        _previous = new bool[_frame.Held.Length];
        _current = new bool[_frame.Held.Length];
    }

    public AxisSettings Axes { get; }

    /// The game's named actions and their keys.
    public InputActions Actions { get; } = new();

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

    /// How far a key is down, 0..1: 0 or 1 for keys and buttons, the push for the pad's analog
    /// controls (or 1 while a script holds one as a key).
    public float Value(Key key)
    {
        float analog = key switch
        {
            Key.PadLeftTrigger => LeftTrigger,
            Key.PadRightTrigger => RightTrigger,
            Key.PadStickLeft => MathF.Max(0f, -Stick.X),
            Key.PadStickRight => MathF.Max(0f, Stick.X),
            Key.PadStickUp => MathF.Max(0f, Stick.Y),
            Key.PadStickDown => MathF.Max(0f, -Stick.Y),
            _ => 0f,
        };
        return _frame.IsKeyDown(key) ? 1f : analog;
    }

    /// True while any of <paramref name="keys"/> is held.
    public bool IsAnyHeld(IReadOnlyList<Key> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (IsHeld(keys[i])) return true;
        return false;
    }

    /// True when one of <paramref name="keys"/> went down this frame and none of them was held the
    /// frame before: binding two keys to an action does not press it twice.
    public bool WasAnyPressed(IReadOnlyList<Key> keys)
    {
        bool pressed = false;
        for (int i = 0; i < keys.Count; i++)
        {
            if (_previous[(int)keys[i]]) return false;
            pressed |= _current[(int)keys[i]];
        }
        return pressed;
    }

    /// The strongest of <paramref name="keys"/>, 0..1.
    public float StrongestOf(IReadOnlyList<Key> keys)
    {
        float v = 0f;
        for (int i = 0; i < keys.Count; i++) v = MathF.Max(v, Value(keys[i]));
        return v;
    }

    /// True for the pad's stick halves and triggers, whose value is a push rather than on or off.
    public static bool IsAnalog(Key key) => key is >= Key.PadLeftTrigger and <= Key.PadStickDown;

    /// The keys and response of a named axis; unknown names throw.
    public AxisBinding BindingOf(string axis) => axis switch
    {
        Vertical => _verticalKeys,
        Horizontal => _horizontalKeys,
        _ => throw new ArgumentException($"There is no axis named \"{axis}\".", nameof(axis)),
    };

    /// Sets the keys and response of a named axis (the game's rebinding); unknown names throw.
    public void Bind(string axis, AxisBinding keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        switch (axis)
        {
            case Vertical: _verticalKeys = keys; break;
            case Horizontal: _horizontalKeys = keys; break;
            default: throw new ArgumentException($"There is no axis named \"{axis}\".", nameof(axis));
        }
    }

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

    /// A named axis, smoothed and through its response curve, -1..1. Unknown names read 0.
    public float GetAxis(string name) => name switch
    {
        Vertical => _verticalKeys.Shape(_vertical),
        Horizontal => _horizontalKeys.Shape(_horizontal),
        _ => 0f,
    };

    /// A named axis without smoothing: -1, 0 or 1 from keys, or the analog controls' push
    /// when that is stronger.
    public float GetAxisRaw(string name) => name switch
    {
        Vertical => Raw(_verticalKeys),
        Horizontal => Raw(_horizontalKeys),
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
        for (var key = Key.PadLeftTrigger; key <= Key.PadStickDown; key++)
            _current[(int)key] = Value(key) >= AnalogHeld;

        _vertical = Smooth(_vertical, KeyPart(_verticalKeys), AnalogPart(_verticalKeys), realDelta);
        _horizontal = Smooth(_horizontal, KeyPart(_horizontalKeys), AnalogPart(_horizontalKeys), realDelta);

        UpdatePointer(_pointers[0], _frame.MousePosition, _frame.MouseDown, present: true);
        UpdateTouches();
    }

    private float Raw(AxisBinding keys)
    {
        float digital = KeyPart(keys);
        float analog = AnalogPart(keys);
        return keys.Shape(MathF.Abs(analog) > MathF.Abs(digital) ? analog : digital);
    }

    /// +1, −1 or 0 from the axis's keys and buttons that are held.
    private float KeyPart(AxisBinding keys)
    {
        float v = 0f;
        if (AnyDigitalHeld(keys.Positive)) v += 1f;
        if (AnyDigitalHeld(keys.Negative)) v -= 1f;
        return v;
    }

    /// The strongest push of the axis's analog controls up, less the strongest down.
    private float AnalogPart(AxisBinding keys) => Math.Clamp(StrongestAnalog(keys.Positive) - StrongestAnalog(keys.Negative), -1f, 1f);

    private bool AnyDigitalHeld(IReadOnlyList<Key> keys)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            if (IsAnalog(k) ? _frame.IsKeyDown(k) : IsHeld(k)) return true;
        }
        return false;
    }

    private float StrongestAnalog(IReadOnlyList<Key> keys)
    {
        float strongest = 0f;
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            if (IsAnalog(k) && !_frame.IsKeyDown(k)) strongest = MathF.Max(strongest, Value(k));
        }
        return strongest;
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
