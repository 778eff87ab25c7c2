using Jitter2.Collision;

namespace Stunt.Platform.Physics;

/// Keeps Jitter2 from making contacts between layers the matrix keeps apart, and between
/// bodies tied by a joint that does not let them collide. Jitter2 asks about every pair whose
/// boxes overlap, in every step (a car on a road mesh is dozens of pairs), so a world with
/// nothing to keep apart answers without looking at the shapes.
internal sealed class ShapePairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!world.KeepsPairsApart) return true;
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        return world.LayersCollide(a.Collider.Owner.Layer, b.Collider.Owner.Layer) && !world.KeptApart(a.Collider, b.Collider);
    }
}
