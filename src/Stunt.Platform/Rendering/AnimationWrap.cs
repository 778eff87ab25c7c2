namespace Stunt.Platform.Rendering;

/// What a keyframe animation does at its last key.
public enum AnimationWrap
{
    /// Holds the last pose and stops.
    Once,

    /// Starts again from the first key.
    Loop,

    /// Runs back to the first key, then forward again.
    PingPong,
}
