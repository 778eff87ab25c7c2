namespace Stunt.Game.Content.Courses;

/// The flight over a gap and the landing ramp made for it. From a lip of slope
/// <see cref="LipSlope"/> at the origin, the car flies y = t·x − k·x² and touches down
/// <see cref="Margin"/> metres past the gap on a ramp that falls a little less steeply than the
/// flight there, so a car a little faster lands further down the ramp and one a little slower
/// still clears the gap's far edge.
internal readonly record struct JumpSolution(float LipSlope, float K, float Gap, float Margin, float RampSlope, float RampLength, float Flare, float Drop)
{
    public const float Gravity = 9.81f;

    /// Flight height at <paramref name="x"/> metres past the lip, m (relative to the lip).
    public float FlightAt(float x) => LipSlope * x - K * x * x;

    public float FlightSlopeAt(float x) => LipSlope - 2f * K * x;

    /// Speed off the lip that flies this path, m/s.
    public float LaunchSpeed
    {
        get
        {
            float cos2 = 1f / (1f + LipSlope * LipSlope);
            return MathF.Sqrt(Gravity / (2f * K * cos2));
        }
    }

    /// Top of the landing ramp (at the far edge of the gap), m relative to the lip.
    public float RampTop => -Drop + RampSlope * Flare * 0.5f + RampSlope * RampLength;

    /// How far the flight passes above the landing ramp's top edge, m.
    public float EdgeClearance => FlightAt(Gap) - RampTop;

    /// The landing surface at <paramref name="x"/> m past the lip (from the gap's far edge on), m.
    public float LandingAt(float x)
    {
        float d = x - Gap;
        if (d <= RampLength) return RampTop - RampSlope * d;
        float f = MathF.Min(d - RampLength, Flare);
        return RampTop - RampSlope * RampLength - RampSlope * f + RampSlope * f * f / (2f * Flare);
    }

    /// Length of landing road laid after the gap, m: ramp, flare and a level run-out.
    public float LandingLength => RampLength + Flare + 12f;

    /// Least room between the flight and the landing ramp's top edge, m.
    public const float MinEdgeClearance = 1f;

    /// Solves the flight for a gap of <paramref name="gap"/> m whose landing settles
    /// <paramref name="drop"/> m below a lip of slope <paramref name="lipSlope"/>. Of the landing
    /// ramps tried (steeper or shallower against the flight, longer or shorter, touchdown nearer
    /// or further past the edge) it takes the steepest that the flight clears by
    /// <see cref="MinEdgeClearance"/>, so big drops land softly; failing that, the one it clears
    /// best. Null when no landing works: the flight would still be rising where it lands.
    public static JumpSolution? Solve(float lipSlope, float gap, float drop)
    {
        JumpSolution? best = null;
        float baseMargin = MathF.Max(8f, gap * 0.25f);
        float baseRamp = MathF.Max(22f, gap * 0.8f);
        for (float share = 0.85f; share >= 0.15f; share -= 0.05f)
        {
            foreach (float ramp in (ReadOnlySpan<float>)[baseRamp, 16f, 10f])
            {
                foreach (float margin in (ReadOnlySpan<float>)[baseMargin, baseMargin * 1.5f])
                {
                    // Touchdown must fall on the ramp itself, ahead of its flare.
                    if (ramp < margin + 4f) continue;
                    if (Solve(lipSlope, gap, drop, share, ramp, margin) is not { } jump) continue;
                    if (jump.EdgeClearance >= MinEdgeClearance) return jump;
                    if (best is not { } b || jump.EdgeClearance > b.EdgeClearance) best = jump;
                }
            }
        }
        return best;
    }

    private static JumpSolution? Solve(float lipSlope, float gap, float drop, float share, float rampLength, float margin)
    {
        float x = gap + margin;
        // The flare's length follows the ramp's slope, which follows the flight: settle the two,
        // then solve once more with the flare that stays.
        float flare = 12f;
        float k = 0f, slope = 0f;
        for (int i = 0; i < 6; i++)
        {
            (k, slope) = Fit(lipSlope, drop, share, rampLength, margin, x, flare);
            flare = Math.Clamp(slope * 60f, 8f, 45f);
        }
        (k, slope) = Fit(lipSlope, drop, share, rampLength, margin, x, flare);
        if (!(k > 0f) || 2f * k * x - lipSlope < 0.02f) return null;
        return new JumpSolution(lipSlope, k, gap, margin, slope, rampLength, flare, drop);
    }

    /// The flight's k and the ramp's slope that meet at touchdown <paramref name="x"/> for a flare of <paramref name="flare"/> m.
    private static (float K, float Slope) Fit(float lipSlope, float drop, float share, float rampLength, float margin, float x, float flare)
    {
        float q = flare * 0.5f + rampLength - margin;
        float k = (lipSlope * x + drop + share * lipSlope * q) / (x * x + 2f * share * x * q);
        return (k, share * (2f * k * x - lipSlope));
    }
}
