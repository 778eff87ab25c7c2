namespace Stunt.Platform.Maths;

/// Small float helpers the game's per-frame code leans on: blends, steps, rounding.
public static class Scalar
{
    /// <paramref name="value"/> held to 0..1.
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// Blend from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is held to 0..1,
    /// and the ends come out exactly (t = 1 gives b, not a + (b - a)).
    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// Blend that extrapolates beyond 0..1.
    public static float LerpUnclamped(float a, float b, float t) => a * (1f - t) + b * t;

    /// Where <paramref name="value"/> sits between <paramref name="a"/> and <paramref name="b"/>, held to 0..1;
    /// 0 when a equals b.
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Clamp01((value - a) / (b - a));

    /// Step from <paramref name="current"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxDelta"/>, landing exactly on the target rather than overshooting.
    /// A negative maxDelta steps away.
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float gap = target - current;
        if (MathF.Abs(gap) <= maxDelta) return target;
        return target > current ? current + maxDelta : current - maxDelta;
    }

    /// Nearest integer, ties to the even one: 0.5 → 0, 1.5 → 2, 2.5 → 2, −0.5 → 0.
    public static float RoundHalfToEven(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// True when a and b differ by at most <paramref name="tolerance"/> of the larger magnitude,
    /// or by at most the tolerance itself when both are below 1 (so values near zero compare sanely).
    public static bool Approximately(float a, float b, float tolerance = 1e-5f) =>
        MathF.Abs(a - b) <= tolerance * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
