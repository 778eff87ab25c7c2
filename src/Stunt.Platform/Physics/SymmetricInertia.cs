using System.Numerics;
using Jitter2.LinearMath;

namespace Stunt.Platform.Physics;

/// An inertia tensor (kg·m², or m⁵ at unit density): a symmetric 3×3 matrix kept as its six
/// independent entries. Used to sum the colliders of a body about its centre of mass.
internal readonly record struct SymmetricInertia(float Xx, float Yy, float Zz, float Xy, float Xz, float Yz)
{
    public static SymmetricInertia Diagonal(Vector3 d) => new(d.X, d.Y, d.Z, 0f, 0f, 0f);

    public Vector3 Diagonal3 => new(Xx, Yy, Zz);

    public static SymmetricInertia operator +(SymmetricInertia a, SymmetricInertia b) =>
        new(a.Xx + b.Xx, a.Yy + b.Yy, a.Zz + b.Zz, a.Xy + b.Xy, a.Xz + b.Xz, a.Yz + b.Yz);

    public static SymmetricInertia operator *(SymmetricInertia a, float s) =>
        new(a.Xx * s, a.Yy * s, a.Zz * s, a.Xy * s, a.Xz * s, a.Yz * s);

    /// R·I·Rᵀ: the same body's tensor expressed in axes turned by <paramref name="rotation"/>.
    public SymmetricInertia Rotated(Quaternion rotation)
    {
        // System.Numerics matrices act on row vectors, so M is Rᵀ and R·I·Rᵀ = Mᵀ·I·M.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var i = new Matrix4x4(Xx, Xy, Xz, 0, Xy, Yy, Yz, 0, Xz, Yz, Zz, 0, 0, 0, 0, 1);
        var r = Matrix4x4.Transpose(m) * i * m;
        return new(r.M11, r.M22, r.M33, r.M12, r.M13, r.M23);
    }

    /// Parallel axis: the tensor of a mass <paramref name="mass"/> about a point
    /// <paramref name="offset"/> away from its own centre.
    public SymmetricInertia Shifted(float mass, Vector3 offset)
    {
        float d2 = offset.LengthSquared();
        return this + new SymmetricInertia(
            mass * (d2 - offset.X * offset.X),
            mass * (d2 - offset.Y * offset.Y),
            mass * (d2 - offset.Z * offset.Z),
            -mass * offset.X * offset.Y,
            -mass * offset.X * offset.Z,
            -mass * offset.Y * offset.Z);
    }

    public JSymmetricMatrix ToJitter() => new(Xx, Xy, Xz, Yy, Yz, Zz);
}
