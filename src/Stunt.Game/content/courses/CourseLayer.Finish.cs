using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

internal sealed partial class CourseLayer
{
    /// Level straight into the finish, m.
    public const float ApproachLength = 60f;

    /// Level road past the finish where the stopped car rolls out, m.
    public const float RunOut = 90f;

    /// Steepest mean grade the finish approach may take to make up height, rise per metre.
    public const float ApproachGrade = 0.12f;

    /// Braking the target speeds allow for, m/s².
    public const float Braking = 4.5f;

    /// Pull the target speeds assume a starter car has at <paramref name="speed"/> m/s, m/s²:
    /// the run-up to a jump or a loop must be long enough at this. It falls with speed as drag
    /// grows and the gears lengthen.
    public static float PullAt(float speed) => MathF.Max(1.2f, 3.4f - 0.06f * speed);

    /// Distance along the line of the finish, m; set by <see cref="Close"/>.
    public float FinishDistance { get; private set; }

    /// Lays the way from the cursor to the finish: bend, straight and bend to the start of the
    /// approach, making up the height on the way, the level approach, the finish and the run-out.
    public void Close(Vector3 finish, float heading)
    {
        Require(Grade <= 0.01f, "the course ends on a ramp's lip");
        var along = Direction(heading);
        var approach = finish - along * ApproachLength;
        float radius = Theme.TurnRadius;
        var parts = DubinsPath.Find(Position, Heading, approach, heading, radius);
        if (parts is null)
        {
            Fail("no way found to the finish approach");
            return;
        }
        float total = 0f;
        foreach (var part in parts) total += part.Length;
        float rise = finish.Y - Position.Y;
        Require(total > 1f || MathF.Abs(rise) < 0.5f, $"the finish is {rise:0.0} m away in height with no road left to climb it");
        Require(total <= 1f || 1.5f * MathF.Abs(rise) / total <= ApproachGrade * 1.5f,
            $"the way to the finish would {(rise > 0 ? "climb" : "drop")} {MathF.Abs(rise):0} m over {total:0} m");
        float y0 = Position.Y;
        float done = 0f;
        _labels.Push("finish approach");
        try
        {
            foreach (var part in parts)
            {
                if (part.Length < 0.05f) continue;
                float s0 = done, s1 = done + part.Length;
                float baseHeight = rise * Frame.Smooth(s0 / total);
                Func<float, float>? height = MathF.Abs(rise) < 0.01f ? null : u => rise * Frame.Smooth((s0 + u * (s1 - s0)) / total) - baseHeight;
                if (part.Turn == 0f) Sweep(part.Length, 0f, height, maxStep: height is null ? StraightStep : 5f);
                else Turn.LayBend(this, part.Turn, radius, height, bank: 0f);
                done = s1;
                Position = new Vector3(Position.X, y0 + rise * Frame.Smooth(done / total), Position.Z);
            }
            Position = new Vector3(Position.X, finish.Y, Position.Z);
            Heading = heading;
            // The approach ends on the finish exactly, whatever the bends left over.
            LayTo(finish, along);
            FinishDistance = Distance;
            Sweep(RunOut, 0f);
        }
        finally
        {
            _labels.Pop();
        }
    }

    /// Lays the finish straight on from the cursor, as a course that ends where its last piece
    /// does: the level approach, the finish and the run-out.
    public void CloseAhead()
    {
        Require(Grade <= 0.01f, "the course ends on a ramp's lip");
        var along = Along;
        _labels.Push("finish approach");
        try
        {
            LayTo(Position + along * ApproachLength, along);
            FinishDistance = Distance;
            Sweep(RunOut, 0f);
        }
        finally
        {
            _labels.Pop();
        }
    }

    /// A level straight from the cursor to <paramref name="end"/>, arriving along <paramref name="along"/>.
    private void LayTo(Vector3 end, Vector3 along)
    {
        var start = Position;
        float length = Vector3.Distance(start, end);
        int n = Math.Max(1, (int)MathF.Ceiling(length / StraightStep));
        for (int i = 1; i <= n; i++)
        {
            float u = (float)i / n;
            Emit(Vector3.Lerp(start, end, u), along, Vectors.Up, LineSurface.Road, supports: true);
        }
        Position = end;
    }

    /// Shapes the target speeds once everything is laid: each point no faster than braking from
    /// it allows for the next, and every run-up the car must take at speed long enough to reach it.
    public void ShapeSpeeds()
    {
        var s = _samples;
        // Before a stretch that must be taken at speed, the targets rise early enough for the
        // car to get there at its pull.
        for (int i = s.Count - 2; i >= 0; i--)
        {
            if (s[i].Surface == LineSurface.Air || s[i + 1].Surface == LineSurface.Air || s[i].Run != s[i + 1].Run) continue;
            float d = s[i + 1].Distance - s[i].Distance;
            float v = s[i + 1].Speed;
            float least = MathF.Min(s[i].Limit, MathF.Sqrt(MathF.Max(0f, v * v - 2f * PullAt(v) * d)));
            if (s[i].Speed < least)
            {
                var raised = s[i];
                raised.Speed = least;
                s[i] = raised;
            }
        }
        for (int i = s.Count - 2; i >= 0; i--)
        {
            if (s[i].Surface == LineSurface.Air || s[i + 1].Surface == LineSurface.Air || s[i].Run != s[i + 1].Run) continue;
            float d = s[i + 1].Distance - s[i].Distance;
            float most = MathF.Sqrt(s[i + 1].Speed * s[i + 1].Speed + 2f * Braking * d);
            if (s[i].Speed > most)
            {
                var v = s[i];
                v.Speed = most;
                s[i] = v;
            }
        }
        float reach = 0f;
        for (int i = 0; i < s.Count; i++)
        {
            if (i > 0)
            {
                float d = s[i].Distance - s[i - 1].Distance;
                if (s[i - 1].Surface == LineSurface.Air) reach = s[i - 1].Speed;
                else if (s[i - 1].Run == s[i].Run) reach = MathF.Sqrt(reach * reach + 2f * PullAt(reach) * d);
            }
            reach = MathF.Min(reach, s[i].Speed);
            if (s[i].Exact && reach < s[i].Speed * 0.97f)
            {
                Piece = s[i].Piece;
                _labels.Push($"piece {s[i].Piece}");
                Fail($"the run-up is too short to reach {s[i].Speed:0.0} m/s (only {reach:0.0} m/s by {s[i].Distance:0} m)");
            }
        }
    }
}
