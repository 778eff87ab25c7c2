namespace Stunt.Game.Records;

/// Why a run ended short of the finish.
public enum FailCause
{
    /// Off the course with no way back: into a fail zone, far under the road, or falling with nothing below.
    FellOffTrack,

    /// Driven into a spike trap.
    CaughtBySpikes,

    /// The Death tracks' health bar ran out.
    OutOfHealth,

    /// Knocked off the course by a moving obstacle shortly before the fall.
    HitByObstacle,
}
