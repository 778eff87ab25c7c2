namespace Stunt.Game.Cars;

/// The checks every tuning record runs when a car takes it: a bad value fails at set-up with
/// the field's name, not as a car that drifts off to NaN halfway through a level.
internal static class TuningCheck
{
    public static void Positive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentException($"{name} must be positive and finite, got {value}.", name);
    }

    public static void NotNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentException($"{name} must be zero or more and finite, got {value}.", name);
    }

    public static void Fraction(float value, string name)
    {
        if (!(value >= 0f && value <= 1f))
            throw new ArgumentException($"{name} must be 0 to 1, got {value}.", name);
    }

    public static void Finite(float value, string name)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"{name} must be finite, got {value}.", name);
    }

    public static void Below(float low, float high, string lowName, string highName)
    {
        if (!(low < high)) throw new ArgumentException($"{lowName} ({low}) must be below {highName} ({high}).", lowName);
    }
}
