using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Road frames: the up of a road running along a direction with a given roll, and the easing
/// curves the pieces shape their heights, banks and widths with.
internal static class Frame
{
    /// The road's up for a road along <paramref name="forward"/> rolled <paramref name="roll"/>
    /// degrees (+ tips the up to the right, so the left side rises).
    public static Vector3 UpOf(Vector3 forward, float roll)
    {
        var level = Vectors.Up - forward * Vector3.Dot(Vectors.Up, forward);
        level = level.LengthSquared() > 1e-8f ? Vector3.Normalize(level) : Vectors.Up;
        var right = Vector3.Normalize(Vector3.Cross(level, forward));
        float r = CourseLayer.Rad(roll);
        return Vector3.Normalize(level * MathF.Cos(r) + right * MathF.Sin(r));
    }

    /// 0 to 1 with level ends.
    public static float Smooth(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    /// 0 at both ends, 1 across the middle, easing over <paramref name="ease"/> of the length at each end.
    public static float Plateau(float u, float ease)
    {
        if (u < ease) return Smooth(u / ease);
        if (u > 1f - ease) return Smooth((1f - u) / ease);
        return 1f;
    }
}
