using System.Numerics;

namespace Stunt.Platform.Tests.Transforms;

/// Float comparisons with a stated tolerance and a readable failure.
internal static class Close
{
    public static void Vector(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// Same rotation: q and -q are one turn.
    public static void Rotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) <= tolerance,
            $"expected {expected}, got {actual}");

    /// Angles in degrees equal on the circle (359.9999 and 0 are one reading).
    public static void Angles(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        for (int i = 0; i < 3; i++)
        {
            float d = MathF.Abs(((expected[i] - actual[i]) % 360f + 540f) % 360f - 180f);
            Assert.True(d <= tolerance, $"expected {expected}, got {actual} (component {i})");
        }
    }
}
