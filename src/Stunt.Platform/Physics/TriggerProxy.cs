using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stunt.Platform.Physics;

/// One shape of a trigger collider in the world's trigger tree. Triggers never make contact,
/// so they stay out of Jitter2's world: the shape is placed by hand at its frame's pose (the
/// host body's, or the collider object's own when static).
internal sealed class TriggerProxy(Collider collider, RigidBodyShape shape) : IDynamicTreeProxy
{
    public Collider Collider { get; } = collider;

    public RigidBodyShape Shape { get; } = shape;

    public JVector Position { get; private set; }

    public JQuaternion Orientation { get; private set; } = JQuaternion.Identity;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; private set; }

    public void Place(in JVector position, in JQuaternion orientation)
    {
        Position = position;
        Orientation = orientation;
        Shape.CalculateBoundingBox(orientation, position, out var box);
        WorldBoundingBox = box;
    }
}
