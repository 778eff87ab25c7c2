using Stunt.Platform.Scenes;

namespace Stunt.Platform.Physics;

/// A static collider as the world checks it every step for moves by the game: kept in one
/// contiguous list so a course of hundreds of colliders costs one transform read apiece.
internal struct StaticWatch(Collider collider, Transform transform)
{
    public readonly Collider Collider = collider;

    public readonly Transform Transform = transform;

    /// The transform's version when the Jitter body last took its pose.
    public int Stamp = transform.Version;

    /// Moving as a kinematic body during the step that is about to run or just ran.
    public bool Sweeping;
}
