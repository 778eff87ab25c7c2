using System.Numerics;

namespace Stunt.Platform.Maths;

/// Angle arithmetic in degrees on the circle. Results that are angles come back in [0, 360),
/// the range the engine reports Euler angles in, so they compare directly with transform readings.
public static class Angles
{
    /// Any angle brought into [0, 360).
    public static float Normalize(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // A tiny negative input rounds up to exactly 360 after the add.
        return r >= 360f ? 0f : r;
    }

    /// Shortest signed turn from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180].
    /// Positive means turning the increasing way: 350 → 10 is +20, 10 → 350 is −20.
    public static float DeltaAngle(float current, float target)
    {
        float d = Normalize(target - current);
        return d > 180f ? d - 360f : d;
    }

    /// Blend from <paramref name="a"/> towards <paramref name="b"/> the short way round,
    /// <paramref name="t"/> held to 0..1.
    public static float LerpAngle(float a, float b, float t) =>
        Normalize(a + DeltaAngle(a, b) * Scalar.Clamp01(t));

    /// Turn from <paramref name="current"/> towards <paramref name="target"/> the short way round by at
    /// most <paramref name="maxDelta"/> degrees, landing exactly on the target. A half-turn apart goes
    /// the increasing way.
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        if (MathF.Abs(d) <= maxDelta) return Normalize(target);
        return Normalize(current + (d > 0f ? maxDelta : -maxDelta));
    }

    /// Size of the turn that takes rotation <paramref name="a"/> to rotation <paramref name="b"/>,
    /// degrees in [0, 180]. Uses atan2 rather than acos so angles of a tenth of a degree stay exact.
    public static float Between(Quaternion a, Quaternion b)
    {
        var q = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        double sin = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z);
        double half = Math.Atan2(sin, Math.Abs((double)q.W));
        return (float)(2.0 * half * (180.0 / Math.PI));
    }
}
