/*
 * Turns a radius into one Jitter sphere and its volume, centre and inertia, with ScaledRadius
 * feeding both so that they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stunt.Platform.Physics;

/// A sphere collider. Its radius follows the largest axis of its object's scale.
public sealed class CollisionSphere : PrimitiveCollider
{
    private float _radius = 0.5f;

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

    /// <summary>
    /// Takes the largest absolute scale: radius 0.5 under scale (1, −3, 2) becomes 1.5.
    /// </summary>
    private float ScaledRadius(in ColliderPlacement placement) => _radius * placement.LargestScale(true, true, true);

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into) =>
        into.Add(new ColliderShape(this, new SphereShape(ScaledRadius(placement)), placement.Place(Center), placement.Rotation, placement.CentreOfMass));

    internal override ShapeMass? MassAt(in ColliderPlacement placement)
    {
        float r = ScaledRadius(placement);
        float volume = 4f / 3f * MathF.PI * r * r * r;
        // Two fifths of volume × r², at unit density. It is the same about every axis through the
        // centre, so unlike the box's it needs no turning by the placement's rotation.
        float i = 0.4f * volume * r * r;
        return new ShapeMass(volume, placement.Place(Center), SymmetricInertia.Diagonal(new Vector3(i)));
    }
}
