using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Scenes;

/// Moves and conversions between this node's space and the world.
public sealed partial class Transform
{
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// Rotates a direction from local to world space; scale is ignored.
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// Moves by a translation given in world space, or in local axes when <paramref name="inLocalAxes"/>.
    public void Translate(Vector3 delta, bool inLocalAxes = false) =>
        Position += inLocalAxes ? TransformDirection(delta) : delta;

    /// Rotates by Euler degrees (Z, X, Y order) about the local axes, or the world axes when asked.
    public void Rotate(Vector3 eulerDegrees, bool inWorldAxes = false)
    {
        var delta = Maths.EulerAngles.ToRotation(eulerDegrees);
        if (inWorldAxes) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    /// Rotates by an angle in degrees about a world-space axis through a world-space point.
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        var pos = Position;
        SetPositionAndRotation(point + Vector3.Transform(pos - point, q), q * Rotation);
    }

    /// Turns so +Z points at <paramref name="target"/> and +Y leans towards <paramref name="worldUp"/>.
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(forward, worldUp ?? Vectors.Up);
    }

    /// The rotation whose +Z is <paramref name="forward"/> and whose +Y is as close to <paramref name="up"/> as it can be.
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Looking straight along up: pick any right axis perpendicular to forward.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the basis vectors (row-vector form): X → r, Y → u, Z → f.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
