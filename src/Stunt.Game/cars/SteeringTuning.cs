namespace Stunt.Game.Cars;

/// How far and how fast the front wheels turn. The lock narrows with speed so a full flick of
/// the stick at 200 km/h is a lane change, not a spin.
public sealed record SteeringTuning
{
    /// Steering lock at a standstill, degrees.
    public float LowSpeedAngle { get; init; } = 34f;

    /// Steering lock at <see cref="HighSpeed"/> and above, degrees.
    public float HighSpeedAngle { get; init; } = 7f;

    /// Speed from which the lock is <see cref="HighSpeedAngle"/>, m/s.
    public float HighSpeed { get; init; } = 40f;

    /// How fast the wheels turn towards the asked angle, degrees/s.
    public float TurnRate { get; init; } = 220f;

    /// How fast the wheels come back to straight when the input lets go or reverses, degrees/s.
    public float ReturnRate { get; init; } = 320f;

    /// The lock at <paramref name="speed"/> (m/s, either way), degrees: an eased blend from the
    /// low-speed lock to the high-speed one.
    public float LockAt(float speed)
    {
        float t = Math.Clamp(MathF.Abs(speed) / HighSpeed, 0f, 1f);
        t = t * (2f - t); // eases out: most of the narrowing happens early
        return LowSpeedAngle + (HighSpeedAngle - LowSpeedAngle) * t;
    }

    internal void Validate()
    {
        TuningCheck.Positive(LowSpeedAngle, nameof(LowSpeedAngle));
        TuningCheck.Positive(HighSpeedAngle, nameof(HighSpeedAngle));
        if (LowSpeedAngle >= 80f) throw new ArgumentException($"{nameof(LowSpeedAngle)} must be below 80 degrees, got {LowSpeedAngle}.", nameof(LowSpeedAngle));
        TuningCheck.Positive(HighSpeed, nameof(HighSpeed));
        TuningCheck.Positive(TurnRate, nameof(TurnRate));
        TuningCheck.Positive(ReturnRate, nameof(ReturnRate));
    }
}
