namespace Stunt.Game.Replay;

/// The run's values recorded beside the poses, one of each per sample.
public enum RunValue
{
    /// Speed over the ground, m/s.
    Speed,

    /// Distance along the course's centre line, m.
    Progress,

    /// Death-family health, 0..1 (1 on other families).
    Health,

    /// The view's vertical field of view, degrees.
    FieldOfView,
}
