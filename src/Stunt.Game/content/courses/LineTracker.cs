using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// Keeps track of where a vehicle is along a centre line from one step to the next: the point it
/// is nearest, looked for a little way ahead of where it was, and how far along the road it has
/// come. Searching forwards only keeps a line that passes close to itself (a loop, a spiral, a
/// return leg) from snapping the vehicle back to the earlier pass.
public sealed class LineTracker
{
    /// Further than this from the nearest point found, m, the vehicle is looked for further ahead.
    private const float LostDistance = 15f;

    public LineTracker(CentreLine line, float searchWindow)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!(searchWindow > 0f)) throw new ArgumentOutOfRangeException(nameof(searchWindow), searchWindow, "The search window must be positive, m.");
        Line = line;
        SearchWindow = searchWindow;
    }

    public CentreLine Line { get; }

    /// How far along the line it looks for the vehicle, m, from where it last was.
    public float SearchWindow { get; }

    /// Index of the line point the vehicle was last nearest.
    public int Index { get; private set; }

    /// How far along the line the vehicle has come, m: its nearest point, and from there along
    /// the road to where the vehicle is.
    public float Progress { get; private set; }

    /// Finds <paramref name="position"/> on the line and returns the line's point there.
    public LinePoint Update(Vector3 position)
    {
        Index = Locate(position);
        Progress = Along(position);
        return Line.At(Progress);
    }

    /// Finds <paramref name="position"/> anywhere on the line, not only ahead of where the vehicle
    /// was: for a vehicle moved a long way at once (put back at the start, say). Returns the
    /// line's point there.
    public LinePoint Relocate(Vector3 position)
    {
        Index = Line.Nearest(position, 0, float.PositiveInfinity);
        Progress = Along(position);
        return Line.At(Progress);
    }

    /// The nearest point, searched for a little way ahead of where the vehicle was, and further
    /// when that finds nothing close (a lift has just thrown it onto its deck).
    private int Locate(Vector3 position)
    {
        int found = Line.Nearest(position, Index - 2, SearchWindow);
        if (Vector3.Distance(Line[found].Position, position) > LostDistance)
        {
            int wider = Line.Nearest(position, Index - 2, SearchWindow * 4f);
            if (Vector3.Distance(Line[wider].Position, position) < Vector3.Distance(Line[found].Position, position)) found = wider;
        }
        return found;
    }

    /// The nearest point's distance, moved along the road by how far the vehicle is ahead of or
    /// behind it, at most to a neighbouring point.
    private float Along(Vector3 position)
    {
        var p = Line[Index];
        float ahead = Vector3.Dot(position - p.Position, p.Forward);
        int other = ahead >= 0f ? Math.Min(Index + 1, Line.Count - 1) : Math.Max(Index - 1, 0);
        float span = MathF.Abs(Line[other].Distance - p.Distance);
        return p.Distance + Math.Clamp(ahead, -span, span);
    }
}
