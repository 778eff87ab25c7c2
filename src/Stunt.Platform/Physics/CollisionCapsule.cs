/*
 * Turns a radius, a tip-to-tip height and an axis into one Jitter capsule and its mass figures.
 * Scaled works out the world-size radius and the length of the straight part, and AxisTurn
 * supplies the rotation. CreateShapes and MassAt both use the two, so shape and inertia agree; a
 * change to either helper reaches both.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stunt.Platform.Physics;

/// A capsule collider: a cylinder with a half sphere on each end.
public sealed class CollisionCapsule : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    /// Radius before the object's scale, m; > 0.
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "radius is finite and > 0");
            _radius = value;
            GeometryChanged();
        }
    }

    /// Length from tip to tip, caps included, before the object's scale, m; ≥ 0. Shorter than
    /// two radii it is a sphere.
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "height is finite and ≥ 0");
            _height = value;
            GeometryChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            // Keeps out cast integers, so the default arms of the axis switches stand for Y alone.
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not a capsule axis");
            _axis = value;
            GeometryChanged();
        }
    }

    /// Jitter's capsule runs along its local Y; this turns Y onto the chosen axis.
    private Quaternion AxisTurn => _axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>
    /// The radius follows the larger scale across the axis, the height the scale along it. With the
    /// defaults and scale (2, 1, 1), r is 1 and the length is max(0, 2 − 2) = 0, a sphere.
    /// </summary>
    private (float Radius, float Length) Scaled(in ColliderPlacement placement)
    {
        var s = placement.AbsoluteScale;
        float along = _axis switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
        float across = placement.LargestScale(_axis != CapsuleAxis.X, _axis != CapsuleAxis.Y, _axis != CapsuleAxis.Z);
        float r = _radius * across;
        return (r, MathF.Max(0f, _height * along - 2f * r));
    }

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        var (r, length) = Scaled(placement);
        // The right-hand factor acts first: Y is turned onto the axis, then the object's rotation
        // applies.
        into.Add(new ColliderShape(this, new CapsuleShape(r, length), placement.Place(Center), placement.Rotation * AxisTurn, placement.CentreOfMass));
    }

    internal override ShapeMass? MassAt(in ColliderPlacement placement)
    {
        var (r, l) = Scaled(placement);
        float cylinder = MathF.PI * r * r * l;
        float caps = 4f / 3f * MathF.PI * r * r * r;
        float alongAxis = cylinder * r * r / 2f + caps * 0.4f * r * r;
        // Each half sphere's centroid lies 3r/8 beyond the cylinder's end, which gives the 3lr/8
        // term; at l = 0 the sphere's 0.4r² remains.
        float across = cylinder * (l * l / 12f + r * r / 4f) + caps * (0.4f * r * r + l * l / 4f + 3f * l * r / 8f);
        var own = SymmetricInertia.Diagonal(new Vector3(across, alongAxis, across));
        return new ShapeMass(cylinder + caps, placement.Place(Center), own.Rotated(placement.Rotation * AxisTurn));
    }
}
