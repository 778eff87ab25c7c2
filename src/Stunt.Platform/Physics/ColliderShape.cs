using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stunt.Platform.Physics;

/// A primitive placed in its Jitter body's frame. <see cref="Offset"/> is where the primitive's
/// centre sits relative to the body object's origin; the Jitter body itself sits at the centre
/// of mass, so the shape's translation is that offset minus the centre of mass.
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, Vector3 offset, Quaternion rotation, Vector3 centreOfMass)
        : base(primitive, (offset - centreOfMass).ToJitter(), rotation.ToJitterMatrix())
    {
        Collider = collider;
        Offset = offset;
    }

    public Collider Collider { get; }

    public Vector3 Offset { get; }

    public void MoveCentreOfMass(Vector3 centreOfMass) => Translation = (Offset - centreOfMass).ToJitter();
}
