using System.Numerics;

namespace Stunt.Platform.Physics;

/// Where a collider's object sits in the frame its shapes are built in: the body object's frame
/// for a collider on a body (with that body's centre of mass), or its own frame when static.
/// <see cref="Scale"/> is the object's world scale, m per local unit.
internal readonly record struct ColliderPlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector3 CentreOfMass)
{
    /// A point of the collider's object (local units) in the build frame, before the centre-of-mass shift.
    public Vector3 Place(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// The largest absolute scale of the given axes: what a round shape's radius is scaled by.
    public float LargestScale(bool x, bool y, bool z)
    {
        var s = Vector3.Abs(Scale);
        float m = 0f;
        if (x) m = MathF.Max(m, s.X);
        if (y) m = MathF.Max(m, s.Y);
        if (z) m = MathF.Max(m, s.Z);
        return MathF.Max(m, MinimumScale);
    }

    /// Scale below which shapes are kept from collapsing (Jitter rejects zero-sized primitives).
    public const float MinimumScale = 1e-4f;

    public Vector3 AbsoluteScale => Vector3.Max(Vector3.Abs(Scale), new Vector3(MinimumScale));
}
