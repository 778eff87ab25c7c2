using Jitter2.Collision;

namespace Stunt.Platform.Physics;

/// Keeps Jitter2 from making contacts between layers the matrix keeps apart, and between
/// bodies tied by a joint that does not let them collide.
internal sealed class ShapePairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        return world.LayersCollide(a.Collider.Owner.Layer, b.Collider.Owner.Layer) && !world.KeptApart(a.Collider, b.Collider);
    }
}
