using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// One point of a course's centre line: the middle of the road surface (or of a jump's flight
/// path), its frame, and how the autopilot should take it.
/// <param name="Position">World position on the road surface, m.</param>
/// <param name="Forward">Unit direction the road runs.</param>
/// <param name="Up">Unit surface normal (points down at the top of a loop).</param>
/// <param name="Distance">Along the line from its start, m.</param>
/// <param name="Speed">Target speed, m/s.</param>
/// <param name="Lane">Offset of the driving line to the right of the centre, m: where to drive
/// past a hazard that blocks one side.</param>
/// <param name="Width">Road width, m.</param>
/// <param name="Surface">Road or air.</param>
public readonly record struct LinePoint(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Up,
    float Distance,
    float Speed,
    float Lane,
    float Width,
    LineSurface Surface)
{
    /// Unit vector to the right of the road.
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Up, Forward));

    /// The point to drive through: the centre moved sideways by <see cref="Lane"/>.
    public Vector3 DrivePoint => Position + Right * Lane;
}
