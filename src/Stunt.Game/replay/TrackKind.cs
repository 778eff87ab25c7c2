namespace Stunt.Game.Replay;

/// What a recorded track follows.
public enum TrackKind : byte
{
    /// The vehicle's root object, in the world: the frame its parts are in; not drawn itself.
    Vehicle = 0,

    /// A drawn part of the vehicle (body, wheel, handlebar, a bone of the rider), by its path
    /// under the vehicle's root; its pose is in the vehicle's frame.
    VehiclePart = 1,

    /// A drawn bone of the rider's ragdoll, by its path under the ragdoll's root, in the world;
    /// shown once the rider has come off.
    RagdollPart = 2,

    /// What the player saw: the camera drawn on top, in the world.
    View = 3,

    /// A moving track object (a spinner, a hammer, a spike bed, a crusher), by its child-index
    /// path under the course's root; its pose is its local one.
    Mover = 4,
}
