using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// A course's centre line from the vehicles' start to past its finish, with target speeds: what
/// the autopilot drives and what the tests measure a course by. Points are ordered by distance;
/// a lift makes the one jump in position the line has (its points are marked air up to the deck).
public sealed class CentreLine
{
    private readonly LinePoint[] _points;

    public CentreLine(IReadOnlyList<LinePoint> points, float finishDistance)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException("A centre line needs at least two points.", nameof(points));
        for (int i = 1; i < points.Count; i++)
            if (!(points[i].Distance >= points[i - 1].Distance))
                throw new ArgumentException($"Centre line point {i} runs backwards ({points[i].Distance} m after {points[i - 1].Distance} m).", nameof(points));
        if (!(finishDistance >= 0f && finishDistance <= points[^1].Distance))
            throw new ArgumentException($"The finish at {finishDistance} m is off the line (0 to {points[^1].Distance} m).", nameof(finishDistance));
        _points = [.. points];
        FinishDistance = finishDistance;
    }

    public IReadOnlyList<LinePoint> Points => _points;

    /// The moving obstacles across the road, in order along the line.
    public IReadOnlyList<LineHazard> Hazards { get; init; } = [];

    public int Count => _points.Length;

    public LinePoint this[int index] => _points[index];

    /// Length of the whole line, m.
    public float Length => _points[^1].Distance;

    /// Where the finish line crosses the road, m along the line.
    public float FinishDistance { get; }

    /// Index of the point nearest <paramref name="position"/> among those from
    /// <paramref name="from"/> to <paramref name="window"/> metres further on.
    public int Nearest(Vector3 position, int from, float window)
    {
        from = Math.Clamp(from, 0, _points.Length - 1);
        float limit = _points[from].Distance + window;
        int best = from;
        float bestDistance = float.PositiveInfinity;
        for (int i = from; i < _points.Length && _points[i].Distance <= limit; i++)
        {
            float d = Vector3.DistanceSquared(_points[i].Position, position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// The point <paramref name="distance"/> metres along the line, between its neighbours;
    /// frames are blended and renormalised.
    public LinePoint At(float distance)
    {
        if (distance <= _points[0].Distance) return _points[0];
        if (distance >= _points[^1].Distance) return _points[^1];
        int lo = 0, hi = _points.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_points[mid].Distance <= distance) lo = mid;
            else hi = mid;
        }
        var a = _points[lo];
        var b = _points[hi];
        float span = b.Distance - a.Distance;
        float t = span > 1e-5f ? (distance - a.Distance) / span : 0f;
        return new LinePoint(
            Vector3.Lerp(a.Position, b.Position, t),
            SafeNormal(Vector3.Lerp(a.Forward, b.Forward, t), a.Forward),
            SafeNormal(Vector3.Lerp(a.Up, b.Up, t), a.Up),
            distance,
            a.Speed + (b.Speed - a.Speed) * t,
            a.Lane + (b.Lane - a.Lane) * t,
            a.Width + (b.Width - a.Width) * t,
            t < 0.5f ? a.Surface : b.Surface);
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        return l > 1e-6f ? v / l : fallback;
    }
}
