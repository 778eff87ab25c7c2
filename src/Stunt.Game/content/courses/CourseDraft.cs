using System.Numerics;
using Stunt.Game.Track;

namespace Stunt.Game.Content.Courses;

/// The designer at work on one course: it lays the recipe's features leg by leg on a layer as it
/// goes, so it always knows where the road is, bends each leg towards a waypoint that swings off
/// the direct line to the finish, makes up the height to the finish with slopes and the family's
/// way of going up and down (drops, spirals, lifts), and dresses the road in the family's style.
internal sealed class CourseDraft
{
    /// Straight from the start, long enough to reach speed, m.
    public const float StartStraight = 130f;

    /// Steepest mean grade of a filler between features, rise per metre.
    public const float FillerGrade = 0.09f;

    /// Shortest filler, m.
    private const float MinFiller = 40f;

    private readonly List<Piece> _pieces = [];
    private readonly CourseLayer _layer;
    private readonly CourseRecipe _recipe;
    private readonly int _family;
    private readonly Vector3 _finish;
    private readonly float _heading;
    private readonly Random _random;
    private int _flags;
    private int _nitros;
    private int _checkpoints;
    private readonly int _variant;

    public CourseDraft(int family, CourseTheme theme, string name, CourseRecipe recipe, Vector3 finish, float heading, int variant = 0)
    {
        _family = family;
        _recipe = recipe;
        _finish = finish;
        _heading = heading;
        _variant = variant;
        _random = new Random(recipe.Seed * 7919 + family * 31 + variant * 104729);
        _layer = new CourseLayer(theme, name);
        _layer.Begin(new Vector3(CoursePlan.VehicleStart.X, CoursePlan.StartDeck, CoursePlan.VehicleStart.Z - CoursePlan.StartBehind), CoursePlan.StartHeading);
    }

    public IReadOnlyList<Piece> Pieces => _pieces;

    private CourseTheme Theme => _layer.Theme;

    private float Radius => Theme.TurnRadius * _recipe.Bends;

    /// Lays the whole course up to the finish approach. The legs zigzag from the start to a
    /// point well behind the approach on its line, each swung out far enough to hold its
    /// features; the road then runs straight in along the finish's heading.
    public void Draft(IReadOnlyList<Piece>? opening = null)
    {
        Add(new Straight(StartStraight));
        if (opening is not null) foreach (var p in opening) Add(p);
        var groups = _recipe.Features;
        int legs = Math.Max(1, _recipe.Legs);
        var along = CourseLayer.Direction(_heading);
        float r = Theme.TurnRadius;
        var goal = _finish - along * (CourseLayer.ApproachLength + 2.5f * r);
        var pre = goal - along * (4f * r);
        var waypoints = Zigzag(groups, legs, pre);

        var start = _layer.Position;
        int next = 0;
        for (int leg = 0; leg < legs; leg++)
        {
            Aim(waypoints[leg]);
            Dress(leg);
            int until = Until(groups.Count, legs, leg);
            for (; next < until; next++)
            {
                Aim(waypoints[leg]);
                Add(new Straight(RunUp(groups[next])));
                foreach (var piece in groups[next]) Add(piece);
            }
            Aim(waypoints[leg]);
            Fill(waypoints[leg], start.Y + (_finish.Y - start.Y) * (leg + 1) / (legs + 1));
        }
        Aim(goal);
        Fill(goal, _finish.Y);
        // What the straight into the finish cannot make up is made up here.
        Climb(_finish.Y - _layer.Position.Y, 2.5f * r * 0.08f);
        if (_layer.Grade > 0.01f) _layer.Fail("the last feature ends on a ramp's lip");
    }

    /// Groups laid on leg <paramref name="leg"/>: up to this index, spread evenly.
    private static int Until(int groups, int legs, int leg) => (int)MathF.Round((float)groups * (leg + 1) / legs);

    /// The legs' end points: evenly along the way from the cursor to <paramref name="end"/>,
    /// swung out to alternate sides by the recipe's swing and by as much more as each leg needs
    /// to hold its features, its bends and the height it must make up.
    private Vector3[] Zigzag(IReadOnlyList<Piece[]> groups, int legs, Vector3 end)
    {
        var start = _layer.Position;
        var d = Flat(end - start);
        float distance = d.Length();
        var dir = distance > 1f ? d / distance : _layer.Along;
        var side = new Vector3(dir.Z, 0f, -dir.X);
        float step = distance / legs;
        float heightShare = MathF.Abs(_finish.Y - start.Y) / (legs + 1);

        var need = new float[legs];
        int next = 0;
        for (int leg = 0; leg < legs; leg++)
        {
            float length = Theme.TurnRadius * 1.6f + MinFiller;
            float rise = 0f;
            for (int until = Until(groups.Count, legs, leg); next < until; next++)
            {
                var (l, h) = Measure(groups[next]);
                length += l + _recipe.Lead + 60f;
                rise += h;
            }
            // Height a filler cannot take comes in drops or spirals of about this much road each.
            float helpers = MathF.Max(0f, MathF.Abs(heightShare - MathF.Abs(rise)) - FillerGrade * step) / 35f;
            need[leg] = length + helpers * 240f;
        }

        var points = new Vector3[legs];
        float previous = 0f;
        var offsets = new float[legs];
        for (int leg = 0; leg < legs; leg++)
        {
            float sign = ((leg + _recipe.Seed + _variant) % 2 == 0) ? 1f : -1f;
            float wanted = 1.15f * need[leg];
            float across = MathF.Sqrt(MathF.Max(0f, wanted * wanted - step * step));
            float swing = _recipe.Swing * step * (0.7f + 0.6f * (float)_random.NextDouble());
            float a = leg == legs - 1 ? 0f : MathF.Max(swing, across - MathF.Abs(previous));
            offsets[leg] = sign * a;
            previous = offsets[leg];
        }
        // The last leg runs back to the line: the one before must swing out far enough for it.
        if (legs >= 2)
        {
            float wanted = 1.15f * need[legs - 1];
            float across = MathF.Sqrt(MathF.Max(0f, wanted * wanted - step * step));
            if (MathF.Abs(offsets[legs - 2]) < across) offsets[legs - 2] = MathF.Sign(offsets[legs - 2] == 0f ? 1f : offsets[legs - 2]) * across;
        }
        for (int leg = 0; leg < legs; leg++)
            points[leg] = leg == legs - 1 ? end : start + dir * (step * (leg + 1)) + side * offsets[leg];
        return points;
    }

    /// Length of road and height change a group lays, tried on a copy of the layer.
    private (float Length, float Rise) Measure(Piece[] group)
    {
        var trial = _layer.Clone();
        float d0 = trial.Distance, y0 = trial.Position.Y;
        foreach (var piece in group) trial.Lay(piece);
        return (trial.Distance - d0, trial.Position.Y - y0);
    }

    /// The straight a group needs before it: the recipe's lead, or longer when the group's first
    /// jump or loop wants more speed than the road brings to it. The group is tried on a copy of
    /// the layer to find out.
    private float RunUp(Piece[] group)
    {
        var trial = _layer.Clone();
        int from = trial.Samples.Count;
        float entry = MathF.Min(trial.Speed, trial.Samples[^1].Speed);
        trial.Lay(new Straight(_recipe.Lead));
        foreach (var piece in group) trial.Lay(piece);
        float need = 0f;
        for (int i = from; i < trial.Samples.Count; i++)
        {
            if (trial.Samples[i].Run != trial.Samples[from].Run) break;
            if (trial.Samples[i].Exact) need = MathF.Max(need, trial.Samples[i].Speed);
        }
        if (need <= entry) return _recipe.Lead;
        // Speed up at the pull of each speed reached (as the target speeds are shaped), then hold
        // it over the run-up.
        float distance = 0f;
        for (float v = entry; v < need; v += 0.5f)
        {
            float hi = MathF.Min(need, v + 0.5f);
            distance += (hi * hi - v * v) / (2f * CourseLayer.PullAt(hi));
        }
        return MathF.Max(_recipe.Lead, distance * 1.1f + Gap.RunUp + 15f);
    }

    /// Lays <paramref name="piece"/> and keeps it.
    private void Add(Piece piece)
    {
        _layer.Lay(piece);
        _pieces.Add(piece);
    }

    /// Bends towards <paramref name="point"/>: one bend, or two with a straight between for a
    /// hairpin; wide families bank the big ones.
    private void Aim(Vector3 point)
    {
        var d = Flat(point - _layer.Position);
        if (d.LengthSquared() < 1f) return;
        float bearing = CourseLayer.Deg(MathF.Atan2(d.X, d.Z));
        float turn = DubinsPath.Wrap(bearing - _layer.Heading);
        if (MathF.Abs(turn) < 6f) return;
        float radius = Radius * (0.85f + 0.4f * (float)_random.NextDouble());
        if (MathF.Abs(turn) > 150f)
        {
            Bend(turn * 0.5f, radius);
            Add(new Straight(25f));
            Bend(turn * 0.5f, radius);
            return;
        }
        Bend(turn, radius);
    }

    private void Bend(float angle, float radius)
    {
        bool banked = (_family == 0 || _family == 3) && MathF.Abs(angle) >= 50f;
        Add(banked ? new BankedTurn(angle, radius, 12f + 10f * (float)_random.NextDouble()) : new Turn(angle, radius));
    }

    /// The family's dressing at the start of a leg: a checkpoint gantry, and on the first leg of
    /// the galaxy courses the trail gate.
    private void Dress(int leg)
    {
        if (leg == 0 && _family == 3) Add(new ParticleGate());
        if (leg > 0 && _checkpoints < 4)
        {
            int style = _family switch { 0 => _checkpoints % 2, 2 => 1, _ => 2 };
            Add(new Checkpoint(style));
            _checkpoints++;
        }
    }

    /// Road on to the waypoint, climbing or falling towards <paramref name="height"/>; what a
    /// filler cannot climb the family's way of going up and down makes up first.
    private void Fill(Vector3 waypoint, float height)
    {
        float ahead = Vector3.Dot(Flat(waypoint - _layer.Position), _layer.Along);
        float length = MathF.Max(MinFiller, ahead);
        Climb(height - _layer.Position.Y, length * FillerGrade);
        ahead = Vector3.Dot(Flat(waypoint - _layer.Position), _layer.Along);
        length = MathF.Max(MinFiller, ahead);
        float rise = Math.Clamp(height - _layer.Position.Y, -length * FillerGrade, length * FillerGrade);
        bool dressed = _family is 0 or 3;
        if (dressed && length > 150f && _nitros < 3)
        {
            Add(new NitroBoost(74 + 4 * _nitros));
            _nitros++;
        }
        if (dressed && length > 110f && _flags < 4)
        {
            Segment(length * 0.5f, rise * 0.5f);
            Add(new ScoreFlag());
            _flags++;
            Segment(length * 0.5f, rise * 0.5f);
            return;
        }
        Segment(length, rise);
    }

    private void Segment(float length, float rise) =>
        Add(MathF.Abs(rise) < 0.3f ? new Straight(length) : new Slope(length, rise));

    /// Goes up or down by <paramref name="rise"/> m less what a filler of the given capacity can
    /// take, in the family's way.
    private void Climb(float rise, float capacity)
    {
        for (int guard = 0; guard < 12 && MathF.Abs(rise) > capacity + 6f; guard++)
        {
            // Death tracks wind down in steep spirals; the others drop in jumps.
            float most = rise >= 0f ? 60f : _family == 2 ? 52f : 38f;
            float step = MathF.Min(MathF.Abs(rise) - capacity * 0.5f, most);
            float before = _layer.Position.Y;
            Add(new Straight(90f));
            if (rise < 0f) Down(step);
            else Up(step);
            Add(new Straight(40f));
            rise -= _layer.Position.Y - before;
        }
    }

    private void Down(float drop)
    {
        bool spiral = _family == 2 || (drop >= 25f && _random.NextDouble() < 0.35);
        if (spiral)
        {
            Add(new Turn(_random.NextDouble() < 0.5 ? 360f : -360f, 48f, -MathF.Max(drop, 12f)));
            return;
        }
        switch (_family)
        {
            case 1:
                Add(new Gap(10f + drop * 0.4f, drop));
                break;
            default:
                Add(new Ramp(12f, 12f));
                Add(new Gap(16f + drop * 0.45f, drop + 1.3f));
                break;
        }
    }

    private void Up(float rise)
    {
        switch (_family)
        {
            case 1 or 3 when rise >= 50f:
                Add(new LiftPad(LiftKind.Over));
                break;
            case 1 or 3:
                Add(new LiftPad(LiftKind.Low));
                break;
            default:
                Add(new Turn(_random.NextDouble() < 0.5 ? 360f : -360f, 52f, MathF.Min(MathF.Max(rise, 12f), 45f)));
                break;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
