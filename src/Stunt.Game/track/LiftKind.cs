namespace Stunt.Game.Track;

/// The three lift volumes: each moves the car instantly upwards as it enters.
public enum LiftKind
{
    /// "CarThoraAgy": 20 m up.
    Low,

    /// "CarThoraAgyNew": 180 m up.
    High,

    /// "CarThorwOperAgy": 60 m up, then 5 m along world +X.
    Over,
}
