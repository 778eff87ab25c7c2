using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// One laid point of a course with everything the geometry needs besides what the centre line
/// keeps: the cross-section, the railings, whether supports may hang from it, and which run of
/// unbroken road it belongs to (a jump or a lift starts a new run).
internal struct RoadSample
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Up;
    public float Distance;
    public float Speed;
    public float Lane;
    public float Width;
    public LineSurface Surface;

    /// Height of the half-pipe walls at this point, m; 0 is a flat road.
    public float PipeDepth;

    public bool RailLeft;
    public bool RailRight;

    /// Pillars may hang from here: false in loops, wall rides and anything upside down or steep.
    public bool Supports;

    public int Run;

    /// Fastest this point may be taken, m/s: a bend's grip; infinite on the straight. Run-ups
    /// never raise the target past it.
    public float Limit;

    /// The target speed here must be reached, not just kept under: a jump's or a loop's approach.
    public bool Exact;

    /// Index of the piece that laid the point, for messages.
    public int Piece;

    public readonly Vector3 Right => Vector3.Normalize(Vector3.Cross(Up, Forward));

    public readonly LinePoint ToLinePoint() => new(Position, Forward, Up, Distance, Speed, Lane, Width, Surface);
}
