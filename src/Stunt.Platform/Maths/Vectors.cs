using System.Numerics;

namespace Stunt.Platform.Maths;

/// The vector helpers System.Numerics leaves out.
public static class Vectors
{
    /// World up, +Y.
    public static Vector3 Up { get; } = new(0f, 1f, 0f);

    /// Step from <paramref name="current"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxDistance"/> metres, landing exactly on the target rather than overshooting.
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var gap = target - current;
        float distance = gap.Length();
        if (distance <= maxDistance || distance == 0f) return target;
        return current + gap * (maxDistance / distance);
    }

    /// Blend from <paramref name="a"/> to <paramref name="b"/> with <paramref name="t"/> held to 0..1
    /// (Vector3.Lerp extrapolates).
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Scalar.Clamp01(t));
}
