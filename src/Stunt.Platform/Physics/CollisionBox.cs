/*
 * Turns a box's edge lengths into one Jitter shape and the volume, centre and inertia that match
 * it. Both overrides multiply the edges by the placement's absolute scale, so a mirrored object
 * gives the same box.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stunt.Platform.Physics;

/// A box collider, aligned with its object's axes.
public sealed class CollisionBox : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    /// Full edge lengths along the object's local axes, m (before the object's scale); each > 0.
    public Vector3 Size
    {
        get => _size;
        set
        {
            // The negated test also rejects NaN, which fails every comparison; the sum rejects
            // infinite edges.
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "box edges are finite and > 0");
            _size = value;
            GeometryChanged();
        }
    }

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        var size = _size * placement.AbsoluteScale;
        into.Add(new ColliderShape(this, new BoxShape(size.ToJitter()), placement.Place(Center), placement.Rotation, placement.CentreOfMass));
    }

    internal override ShapeMass? MassAt(in ColliderPlacement placement)
    {
        var s = _size * placement.AbsoluteScale;
        float volume = s.X * s.Y * s.Z;
        // Inertia about the box's own centre at unit density: edges 2×1×1 give volume 2, about
        // 0.33 around X and 0.83 around Y and Z.
        var own = SymmetricInertia.Diagonal(volume / 12f * new Vector3(
            s.Y * s.Y + s.Z * s.Z,
            s.X * s.X + s.Z * s.Z,
            s.X * s.X + s.Y * s.Y));
        return new ShapeMass(volume, placement.Place(Center), own.Rotated(placement.Rotation));
    }
}
