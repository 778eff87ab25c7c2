namespace Stunt.Platform.Input;

/// The keys that push a virtual axis up (towards +1) and down (towards −1), and how sharply it
/// answers. Keys and pad buttons glide the axis by its smoothing; the pad's analog controls among
/// them set it as they stand.
public sealed record AxisBinding(IReadOnlyList<Key> Positive, IReadOnlyList<Key> Negative)
{
    public const float MinSensitivity = 0.25f, MaxSensitivity = 4f;

    private readonly float _sensitivity = 1f;

    /// W, ↑, the right trigger and the stick pushed up against S, ↓, the left trigger and the stick down.
    public static AxisBinding VerticalDefault { get; } = new(
        [Key.W, Key.Up, Key.PadRightTrigger, Key.PadStickUp],
        [Key.S, Key.Down, Key.PadLeftTrigger, Key.PadStickDown]);

    /// D, → and the stick right against A, ← and the stick left.
    public static AxisBinding HorizontalDefault { get; } = new(
        [Key.D, Key.Right, Key.PadStickRight],
        [Key.A, Key.Left, Key.PadStickLeft]);

    /// Response of the axis: a value v between the ends reads as sign(v)·|v|^(1 / sensitivity), so
    /// above 1 a small push (or a key's first moment) turns more, below 1 less; the ends stay ±1.
    /// Held to <see cref="MinSensitivity"/>..<see cref="MaxSensitivity"/>; NaN reads as 1.
    public float Sensitivity
    {
        get => _sensitivity;
        init => _sensitivity = float.IsNaN(value) ? 1f : Math.Clamp(value, MinSensitivity, MaxSensitivity);
    }

    /// <paramref name="value"/> (−1..1) through the response curve.
    public float Shape(float value) =>
        _sensitivity == 1f || value == 0f ? value : MathF.CopySign(MathF.Pow(MathF.Abs(value), 1f / _sensitivity), value);
}
