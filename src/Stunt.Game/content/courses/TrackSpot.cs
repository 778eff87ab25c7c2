using System.Numerics;
using Stunt.Game.Track;

namespace Stunt.Game.Content.Courses;

/// A track object a piece asks for, placed in world space on the road it stands on (its +Z along
/// the road). Only the fields of its kind are read.
internal sealed record TrackSpot(SpotKind Kind, Vector3 Position, Quaternion Rotation, int Piece)
{
    /// Volume size, m (lifts, grip zones, particle gates, stunt gates).
    public Vector3 Size { get; init; }

    /// Road width at the spot, m.
    public float Width { get; init; }

    /// Nitro: the field of view the boost widens to, degrees.
    public int Max { get; init; }

    public LiftKind Lift { get; init; }

    public SpikeTrapSettings? Spikes { get; init; }

    public DeathObstacleSettings? Death { get; init; }

    public SpinnerSettings? Spinner { get; init; }

    /// Chevrons: which way the road bends, +1 right, −1 left.
    public int Side { get; init; }

    /// Checkpoint style.
    public int Style { get; init; }

    public Placement Pose => new(Position, Rotation);
}
