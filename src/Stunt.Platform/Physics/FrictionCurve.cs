namespace Stunt.Platform.Physics;

/// Tyre grip against slip: the friction force is the curve's value × the wheel's load.
/// Slip is a speed (m/s) of the tyre over the ground. From no slip the value rises smoothly to
/// <see cref="ExtremumValue"/> at <see cref="ExtremumSlip"/>, then eases to
/// <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and stays there; the whole curve
/// is scaled by <see cref="Stiffness"/>.
public readonly record struct FrictionCurve
{
    public FrictionCurve()
    {
    }

    public FrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// A typical curve along the rolling direction.
    public static FrictionCurve Forward => new(0.4f, 1f, 0.8f, 0.5f, 1f);

    /// A typical curve across the rolling direction.
    public static FrictionCurve Sideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// Slip of peak grip, m/s; > 0.
    public float ExtremumSlip { get; init; } = 0.4f;

    /// Peak grip, force ÷ load.
    public float ExtremumValue { get; init; } = 1f;

    /// Slip from which grip stays at <see cref="AsymptoteValue"/>, m/s; ≥ <see cref="ExtremumSlip"/>.
    public float AsymptoteSlip { get; init; } = 0.8f;

    /// Grip of a sliding tyre, force ÷ load.
    public float AsymptoteValue { get; init; } = 0.5f;

    /// Multiplier on the whole curve: 1 as tuned, lower for less grip.
    public float Stiffness { get; init; } = 1f;

    /// Grip (force ÷ load, ≥ 0) at a slip speed of either sign, m/s.
    public float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip)
        {
            float t = ExtremumSlip > 0f ? s / ExtremumSlip : 1f;
            value = ExtremumValue * t * (2f - t);
        }
        else if (s >= AsymptoteSlip)
        {
            value = AsymptoteValue;
        }
        else
        {
            float t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t * t * (3f - 2f * t);
        }
        return MathF.Max(0f, value * Stiffness);
    }
}
