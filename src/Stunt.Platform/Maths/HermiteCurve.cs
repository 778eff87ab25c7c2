namespace Stunt.Platform.Maths;

/// A curve through two keys: a cubic Hermite blend between them, shaped by the first key's out-tangent
/// and the second key's in-tangent, and flat at the key values outside them. With zero tangents it is
/// the ease value = v0 + (v1 − v0)·(3t² − 2t³).
public sealed record HermiteCurve
{
    /// Keys may come in either order; they are kept by time. Their times must differ and every number
    /// must be finite.
    public HermiteCurve(CurveKey first, CurveKey second)
    {
        RequireFinite(first, nameof(first));
        RequireFinite(second, nameof(second));
        if (first.Time == second.Time)
            throw new ArgumentException($"Curve keys need distinct times; both are at {first.Time}.", nameof(second));
        (Start, End) = first.Time < second.Time ? (first, second) : (second, first);
    }

    /// The earlier key.
    public CurveKey Start { get; }

    /// The later key.
    public CurveKey End { get; }

    public float Evaluate(float time)
    {
        if (time <= Start.Time) return Start.Value;
        if (time >= End.Time) return End.Value;

        float span = End.Time - Start.Time;
        float t = (time - Start.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        // Tangents are per time unit; the basis runs over t in 0..1, hence the span factor.
        return h00 * Start.Value + h10 * span * Start.OutTangent
             + h01 * End.Value + h11 * span * End.InTangent;
    }

    private static void RequireFinite(CurveKey key, string paramName)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value)
            || !float.IsFinite(key.InTangent) || !float.IsFinite(key.OutTangent))
            throw new ArgumentException($"Curve key {key} has a number that is not finite.", paramName);
    }
}
