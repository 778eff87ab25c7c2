using System.Globalization;
using System.Numerics;
using Stunt.Game.Content.Courses;

namespace Stunt.Game.Editor;

/// A player's course laid by the course builder's own layer: the plan the builder makes the
/// course from, its road, and where each of the player's pieces lies along it. Laying refuses
/// what cannot be built or driven (a piece out of range, a loop or jump with no run-up to its
/// speed, the road running into itself, a road leaving the world) with a message naming the piece.
public sealed class CourseLayout
{
    /// Straight the road starts with, from 25 m behind the vehicles' start, m.
    public const float StartLength = 40f;

    /// Furthest the road may wander from the start on the ground, m.
    public const float WorldReach = 6000f;

    /// Lowest the road may sink, m: well over the ground the pillars stand on.
    public const float LowestRoad = CourseBuilder.Ground + 60f;

    /// Highest the road may climb, m.
    public const float HighestRoad = 600f;

    /// Longest course, road m.
    public const float LongestCourse = 15000f;

    private readonly RoadSample[] _samples;
    private readonly int[] _firstSample;

    private CourseLayout(CustomCourse course, CoursePlan plan, RoadSample[] samples, int[] firstSample, float finishDistance)
    {
        Course = course;
        Plan = plan;
        _samples = samples;
        _firstSample = firstSample;
        FinishDistance = finishDistance;
    }

    public CustomCourse Course { get; }

    /// What the course builder makes the course from.
    public CoursePlan Plan { get; }

    /// Where the finish line crosses the road, m along it.
    public float FinishDistance { get; }

    /// Road laid from the start to past the finish, m.
    public float Length => _samples[^1].Distance;

    internal IReadOnlyList<RoadSample> Samples => _samples;

    /// The first and last road sample laid by piece <paramref name="piece"/> (the finish: its approach and run-out).
    public (int First, int Last) SamplesOf(int piece)
    {
        if ((uint)piece >= (uint)_firstSample.Length) throw new ArgumentOutOfRangeException(nameof(piece));
        int first = _firstSample[piece];
        int last = piece + 1 < _firstSample.Length ? Math.Max(first, _firstSample[piece + 1] - 1) : _samples.Length - 1;
        return (first, last);
    }

    /// The centre line point where piece <paramref name="piece"/> begins, with the target speed there.
    public LinePoint StartOf(int piece) => _samples[SamplesOf(piece).First].ToLinePoint();

    /// Where the road of piece <paramref name="piece"/> lies: the middle of its samples, m.
    public Vector3 CentreOf(int piece)
    {
        var (first, last) = SamplesOf(piece);
        var sum = Vector3.Zero;
        for (int i = first; i <= last; i++) sum += _samples[i].Position;
        return sum / (last - first + 1);
    }

    /// The piece whose road lies <paramref name="distance"/> m along the line (−1 on the start straight).
    public int PieceAt(float distance)
    {
        int found = -1;
        for (int p = 0; p < _firstSample.Length; p++)
        {
            if (_samples[_firstSample[p]].Distance > distance + 1e-3f) break;
            found = p;
        }
        return found;
    }

    /// Lays <paramref name="course"/>; null with the <paramref name="problem"/> when it cannot be built.
    public static CourseLayout? Lay(CustomCourse course, out CourseProblem? problem)
    {
        ArgumentNullException.ThrowIfNull(course);
        // Which of the player's pieces each of the builder's pieces belongs to, as the layer counts them.
        var owners = new List<int> { -1 };
        var pieces = new List<Piece> { new Straight(StartLength) };
        for (int i = 0; i < course.FinishIndex; i++)
        {
            var piece = course.Pieces[i];
            pieces.AddRange(piece.ToPieces());
            for (int n = piece.LaidCount; n > 0; n--) owners.Add(i);
        }
        var theme = CourseTheme.ForFamily(course.Theme);
        var trial = new CoursePlan(course.Theme, 0, theme, pieces, Vector3.Zero, 0f, null) { FinishAhead = true };
        CourseLayer layer;
        try
        {
            layer = trial.Lay(checkCrossings: false);
        }
        catch (CourseDataException e)
        {
            problem = Explain(course, e, owners);
            return null;
        }

        var samples = layer.Samples.ToArray();
        var first = FirstSamples(course, samples, owners);
        int OwnerAt(float distance)
        {
            for (int i = 0; i < samples.Length; i++)
                if (samples[i].Distance >= distance - 1e-3f) return OwnerOf(samples, i, owners, course);
            return course.FinishIndex;
        }
        if (CrossingCheck.Find(samples) is { } crossing)
        {
            int a = OwnerAt(crossing.First), b = OwnerAt(crossing.Second);
            problem = new CourseProblem(b, string.Create(CultureInfo.InvariantCulture,
                $"{Name(course, b)} runs into {(a < 0 ? "the start" : Lower(Name(course, a)))}: bend it away or lift it over (roads must pass {CrossingCheck.Headroom:0} m apart)"));
            return null;
        }
        for (int i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            string? fault = s.Position.Y < LowestRoad ? $"takes the road below {LowestRoad:0} m"
                : s.Position.Y > HighestRoad ? $"takes the road above {HighestRoad:0} m"
                : MathF.Max(MathF.Abs(s.Position.X), MathF.Abs(s.Position.Z)) > WorldReach ? $"takes the road more than {WorldReach / 1000f:0} km from the start"
                : s.Distance > LongestCourse ? $"makes the course longer than {LongestCourse / 1000f:0} km"
                : null;
            if (fault is null) continue;
            int at = OwnerOf(samples, i, owners, course);
            problem = new CourseProblem(at, string.Create(CultureInfo.InvariantCulture, $"{Name(course, at)} {fault}"));
            return null;
        }

        int finishSample = Array.FindIndex(samples, s => s.Distance >= layer.FinishDistance - 1e-3f);
        var plan = trial with { Finish = samples[finishSample].Position, FinishHeading = layer.Heading };
        problem = null;
        return new CourseLayout(course, plan, samples, first, layer.FinishDistance);
    }

    /// "Piece 7 (LOOP)", counted from 1 as the editor shows them; "The finish" for the last.
    public static string Name(CustomCourse course, int piece) =>
        piece < 0 ? "The start"
        : piece >= course.FinishIndex ? "The finish"
        : string.Create(CultureInfo.InvariantCulture, $"Piece {piece + 1} ({course.Pieces[piece].Info.Title})");

    private static string Lower(string name) => name.StartsWith("The ", StringComparison.Ordinal) ? "the " + name[4..] : "piece" + name[5..];

    /// The player's piece that laid sample <paramref name="i"/>: the layer's piece index through
    /// the owners; samples laid outside any piece (the finish approach) are the finish's.
    private static int OwnerOf(RoadSample[] samples, int i, List<int> owners, CustomCourse course)
    {
        int laid = samples[i].Piece;
        if (laid >= 0 && laid < owners.Count) return owners[laid];
        return i == 0 ? -1 : course.FinishIndex;
    }

    private static int[] FirstSamples(CustomCourse course, RoadSample[] samples, List<int> owners)
    {
        var first = new int[course.Pieces.Count];
        Array.Fill(first, -1);
        for (int i = 0; i < samples.Length; i++)
        {
            int owner = OwnerOf(samples, i, owners, course);
            if (owner >= 0 && first[owner] < 0) first[owner] = i;
        }
        // A piece that lays no road of its own (none does today) begins where the next one does.
        for (int p = first.Length - 1; p >= 0; p--)
            if (first[p] < 0) first[p] = p + 1 < first.Length ? first[p + 1] : samples.Length - 1;
        return first;
    }

    /// The builder's fault as the player reads it: the piece that must change, what is wrong, what to do.
    private static CourseProblem Explain(CustomCourse course, CourseDataException e, List<int> owners)
    {
        int at = e.Piece is { } laid && laid >= 0 && laid < owners.Count ? owners[laid] : course.FinishIndex;
        string reason = e.Reason ?? e.Message;
        string hint = "";
        bool jump = at >= 0 && at < course.FinishIndex && course.Pieces[at].Kind == PieceKind.Jump;
        if (jump && reason.Contains("more than a starter car makes", StringComparison.Ordinal))
        {
            reason = "the gap is too long for the launch speed: " + reason;
            hint = "; shorten the gap or land it lower";
        }
        else if (reason.Contains("run-up", StringComparison.Ordinal))
        {
            // The speed is wanted by the next jump or loop; the road before it is too short.
            for (int p = Math.Max(0, at); p < course.FinishIndex; p++)
            {
                if (course.Pieces[p].Kind is not (PieceKind.Jump or PieceKind.Loop)) continue;
                at = p;
                break;
            }
            bool gap = at >= 0 && at < course.FinishIndex && course.Pieces[at].Kind == PieceKind.Jump;
            if (gap) reason = "the gap is too long for the launch speed: " + reason;
            hint = gap ? ": lay a longer straight before it or shorten the gap" : ": lay a longer straight before it";
        }
        return new CourseProblem(at < 0 ? null : at, $"{Name(course, at)}: {reason}{hint}");
    }
}
