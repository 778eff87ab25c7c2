using System.Numerics;

namespace Stunt.Platform.Rendering;

/// One live particle: where it is (world space, or the emitter's local space when the effect is
/// not in world space), how it moves, how old it is, s.
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// Share of its life gone, 0..1.
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
