namespace Stunt.Game.Replay;

/// How the replay's camera looks at the vehicle.
public enum ReplayCameraMode
{
    /// What the player saw while driving.
    Chase,

    /// Circling the vehicle; drag to turn, the wheel to come closer.
    Orbit,

    /// From posts beside the road, cutting from one to the next as the vehicle passes.
    Trackside,

    /// Flown by hand: W/A/S/D, Q/E down and up, drag to look.
    Free,
}
