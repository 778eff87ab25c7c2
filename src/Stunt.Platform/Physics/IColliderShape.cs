namespace Stunt.Platform.Physics;

/// A Jitter2 shape that belongs to one of our colliders: how filters, rays and contact
/// bookkeeping get from Jitter's proxies back to the scene.
internal interface IColliderShape
{
    Collider Collider { get; }
}
