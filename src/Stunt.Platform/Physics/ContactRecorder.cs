using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stunt.Platform.Physics;

/// Jitter2's contact filter (the triangle-edge smoothing, kept) with a note of every pair that
/// touches, for collision messages.
internal sealed class ContactRecorder(PhysicsWorld world, INarrowPhaseFilter inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        world.NoteContact(shapeA, shapeB, pointA, pointB, normal);
        return true;
    }
}
