using System.Numerics;

namespace Stunt.Platform.Physics;

/// The nearest thing a ray met.
/// <param name="Point">Hit point, world, m.</param>
/// <param name="Normal">Surface normal there (zero when the ray starts inside the shape).</param>
/// <param name="Distance">From the ray's origin to the point, m.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// The body the collider belongs to; null when it is static.
    public RigidBody? Body => Collider.Body;
}
