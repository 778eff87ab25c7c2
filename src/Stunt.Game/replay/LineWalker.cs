using System.Numerics;
using Stunt.Game.Content.Courses;

namespace Stunt.Game.Replay;

/// How far along a course's centre line a vehicle has come, followed step by step by walking
/// from the point it was at to its neighbours: a step reads a point or two next to the last
/// ones, where a search of the line would read dozens. A vehicle that leaves the line (a lift's
/// throw, a fall) is found again by a <see cref="LineTracker"/>.
public sealed class LineWalker(CentreLine line)
{
    /// Further than this from the point it walked to, m, the vehicle is searched for afresh.
    private const float Lost = 15f;

    private readonly LineTracker _search = new(line, searchWindow: 60f);
    private int _index;
    private bool _found;

    /// Distance along the line of <paramref name="position"/>, m.
    public float Update(Vector3 position)
    {
        if (!_found)
        {
            _search.Update(position);
            _index = _search.Index;
            _found = true;
        }
        var p = line[_index];
        float ahead = Vector3.Dot(position - p.Position, p.Forward);
        while (_index + 1 < line.Count && ahead > line[_index + 1].Distance - p.Distance)
        {
            p = line[++_index];
            ahead = Vector3.Dot(position - p.Position, p.Forward);
        }
        while (_index > 0 && ahead < 0f)
        {
            p = line[--_index];
            ahead = Vector3.Dot(position - p.Position, p.Forward);
        }
        if (Vector3.DistanceSquared(position, p.Position + p.Forward * ahead) > Lost * Lost) _found = false;
        return p.Distance + ahead;
    }
}
