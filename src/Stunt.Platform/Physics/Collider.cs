using Stunt.Platform.Scenes;

namespace Stunt.Platform.Physics;

/// A shape on a scene object. Colliders join the body of the nearest parent that has one;
/// with no body above them they are static.
public abstract class Collider : Component
{
    /// An overlap volume that reports enter and exit but makes no contact.
    public bool IsTrigger { get; set; }
}
