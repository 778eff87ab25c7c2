using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Physics;

/// What a collision-enter message carries: the other collider and where they met. A value, so a
/// landing or a scrape makes no garbage.
public readonly struct Collision
{
    public Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Other { get; }

    public SceneObject OtherObject => Other.Owner;

    /// The body the other collider belongs to; null when it is static.
    public RigidBody? OtherBody => Other.Body;

    /// World-space contact point, m.
    public Vector3 Point { get; }

    /// Contact normal pointing from the other collider towards the receiver.
    public Vector3 Normal { get; }

    /// Velocity of the receiver relative to the other at contact, m/s.
    public Vector3 RelativeVelocity { get; }
}
