using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Ui;

/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown left to right: the
/// fill box stretches from its parent's left edge to the value, the handle box sits at it.
/// Pressing or dragging on the slider sets the value from the pointer's X across the handle's
/// parent box (else the fill's parent, else the slider's own box).
public sealed class Slider : Selectable, IPointerPressHandler, IPointerDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private float _step;
    private RectBox? _fillRect;
    private RectBox? _handleRect;

    /// Runs with the new value whenever the value changes, by code or by the pointer.
    public UiEvent<float> ValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = CheckFinite(value);
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = CheckFinite(value);
            Set(_value, notify: true);
        }
    }

    /// Values snap to whole numbers (rounded half away from zero).
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// How far one press of an arrow key moves the value, in its own units; 0 (the default) is a
    /// twentieth of the range.
    public float Step
    {
        get => _step;
        set => _step = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "step is finite and ≥ 0");
    }

    /// Moves the value <paramref name="steps"/> steps towards the maximum (negative: the minimum), as
    /// the arrow keys do, landing on a whole number of steps from the minimum.
    public void StepBy(int steps)
    {
        if (!IsUsable || _max == _min) return;
        float step = (_step > 0f ? _step : MathF.Abs(_max - _min) / 20f) * MathF.Sign(_max - _min);
        float k = MathF.Round((_value - _min) / step) + steps;
        Value = _min + k * step;
    }

    /// Held to the range (and rounded when <see cref="WholeNumbers"/>); reading back gives the held value.
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// Where the value sits in the range, 0..1; 0 when the range is empty.
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Set(_min + (_max - _min) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    /// Stretched horizontally from its parent's left edge to the value; its vertical anchors are kept.
    public RectBox? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// Pinned horizontally at the value inside its parent; its vertical anchors are kept.
    public RectBox? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected override Graphic? DefaultTargetGraphic => _handleRect?.Owner.Get<Graphic>();

    void IPointerPressHandler.OnPointerPress(PointerEvent e) => Follow(e.Position);

    void IPointerDragHandler.OnPointerDrag(PointerEvent e) => Follow(e.Position);

    protected internal override void OnCopied(Component original) => ValueChanged = ValueChanged.Clone();

    private void Follow(Vector2 screenPoint)
    {
        if (!IsUsable) return;
        var track = (_handleRect ?? _fillRect)?.Owner.Parent?.Get<RectBox>() ?? RectBox;
        if (track is null) return;
        var rect = track.ScreenRect;
        if (rect.Width <= 0f) return;
        NormalizedValue = (screenPoint.X - rect.X) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) value = _min;
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers) value = SnapToWhole(value, low, high);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify && IsAttached) ValueChanged.InvokeGuarded(value, Runtime.Log, Owner.Name);
    }

    /// The nearest whole number inside the range; a range holding none keeps the plain clamp.
    private static float SnapToWhole(float value, float low, float high)
    {
        float first = MathF.Ceiling(low), last = MathF.Floor(high);
        return first > last ? value : Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), first, last);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (_fillRect is not null)
        {
            _fillRect.AnchorMin = _fillRect.AnchorMin with { X = 0f };
            _fillRect.AnchorMax = _fillRect.AnchorMax with { X = t };
        }
        if (_handleRect is not null)
        {
            _handleRect.AnchorMin = _handleRect.AnchorMin with { X = t };
            _handleRect.AnchorMax = _handleRect.AnchorMax with { X = t };
        }
    }

    private static float CheckFinite(float v) =>
        float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(nameof(v), v, "must be finite");
}
