using System.Globalization;
using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Lays a course's pieces one after another: a cursor (position, heading, grade, bank, width,
/// lane, target speed) that each piece moves along the road it describes, leaving road samples and
/// requests for track objects behind. Pure data, no scene: the designer lays a course as it plans
/// it, the builder lays it again to make it.
internal sealed partial class CourseLayer
{
    /// Longest step between two samples of a straight road, m.
    public const float StraightStep = 10f;

    /// Longest step on a curved or sloping road, m.
    public const float CurveStep = 4f;

    /// Most heading change between two samples, degrees.
    public const float MaxTurnStep = 4f;

    private readonly List<RoadSample> _samples = [];
    private readonly List<TrackSpot> _spots = [];
    private readonly Stack<string> _labels = new();
    private int _pieceCounter;

    public CourseLayer(CourseTheme theme, string course)
    {
        ArgumentNullException.ThrowIfNull(theme);
        ArgumentException.ThrowIfNullOrWhiteSpace(course);
        Theme = theme;
        Course = course;
        Width = theme.Width;
        Speed = theme.Cruise;
    }

    /// A copy to try pieces on without touching this one.
    public CourseLayer Clone()
    {
        var copy = new CourseLayer(Theme, Course)
        {
            Position = Position,
            Heading = Heading,
            Grade = Grade,
            Width = Width,
            Speed = Speed,
            Limit = Limit,
            Lane = Lane,
            Run = Run,
            _pieceCounter = _pieceCounter,
        };
        copy._samples.AddRange(_samples);
        copy._spots.AddRange(_spots);
        return copy;
    }

    public CourseTheme Theme { get; }

    /// The course's name in messages ("Ramps level 3").
    public string Course { get; }

    /// Road surface under the cursor, m.
    public Vector3 Position { get; set; }

    /// Degrees about +Y; 0 runs along +Z, 90 along +X.
    public float Heading { get; set; }

    /// Rise per metre along the road at the cursor: 0 except on a ramp's lip.
    public float Grade { get; private set; }

    /// Road width from here on, m.
    public float Width { get; set; }

    /// Target speed from here on, m/s.
    public float Speed { get; set; }

    /// Fastest the road from here on may be taken, m/s; infinite unless a bend says otherwise.
    public float Limit { get; set; } = float.PositiveInfinity;

    /// Offset of the driving line from the centre, m (+ to the right).
    public float Lane { get; set; }

    public int Run { get; private set; }

    /// Index of the piece being laid (top-level pieces count from 0, inner ones continue).
    public int Piece { get; private set; } = -1;

    public IReadOnlyList<RoadSample> Samples => _samples;

    public List<RoadSample> SampleList => _samples;

    public IReadOnlyList<TrackSpot> Spots => _spots;

    /// Distance laid so far, m.
    public float Distance => _samples.Count == 0 ? 0f : _samples[^1].Distance;

    /// Horizontal unit vector the cursor points along.
    public Vector3 Along => Direction(Heading);

    /// Horizontal unit vector to the cursor's right.
    public Vector3 Across => new(MathF.Cos(Rad(Heading)), 0f, -MathF.Sin(Rad(Heading)));

    /// Lays one piece; a wrapper lays its inner pieces through this too.
    public void Lay(Piece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        int index = ++_pieceCounter - 1;
        int outer = Piece;
        Piece = index;
        _labels.Push(string.Create(CultureInfo.InvariantCulture, $"piece {index} ({piece.Label})"));
        try
        {
            if (Grade > 0.01f && piece is not Gap) Fail("a ramp's lip must be followed by a gap");
            piece.Lay(this);
        }
        catch (ArgumentException e)
        {
            Fail(e.Message);
        }
        finally
        {
            _labels.Pop();
            Piece = outer;
        }
    }

    /// Throws the course's data error, naming the course and the piece being laid.
    public void Fail(string message)
    {
        string where = _labels.Count == 0 ? Course : Course + ", " + string.Join(" in ", _labels);
        throw new CourseDataException(where + ": " + message) { Piece = Piece >= 0 ? Piece : null, Reason = message };
    }

    public void Require(bool condition, string message)
    {
        if (!condition) Fail(message);
    }

    /// Starts the road at <paramref name="start"/>, running along <paramref name="heading"/>.
    public void Begin(Vector3 start, float heading)
    {
        Position = start;
        Heading = heading;
        Grade = 0f;
        _samples.Clear();
        _spots.Clear();
        Emit(start, Direction(heading), Vectors.Up, LineSurface.Road, supports: true);
    }

    /// Breaks the road: the next sample starts a new run (after a jump's flight or a lift).
    public void NewRun() => Run++;

    /// Adds a sample at the end of the line; its distance follows from the last one.
    public void Emit(Vector3 position, Vector3 forward, Vector3 up, LineSurface surface, bool supports,
        float? lane = null, float? width = null, float pipe = 0f, bool? rails = null, bool? railLeft = null, bool? railRight = null)
    {
        float distance = _samples.Count == 0 ? 0f : _samples[^1].Distance + Step(_samples[^1], position);
        bool both = rails ?? DefaultRails(surface);
        _samples.Add(new RoadSample
        {
            Position = position,
            Forward = forward,
            Up = up,
            Distance = distance,
            Speed = Speed,
            Limit = Limit,
            Lane = lane ?? Lane,
            Width = width ?? Width,
            Surface = surface,
            PipeDepth = pipe,
            RailLeft = railLeft ?? both,
            RailRight = railRight ?? both,
            Supports = supports,
            Run = Run,
            Piece = Piece,
        });
    }

    /// Asks for a track object <paramref name="ahead"/> metres along the cursor's heading and
    /// <paramref name="side"/> metres to its right, on the level road, facing along it.
    public TrackSpot Spot(SpotKind kind, float ahead = 0f, float side = 0f)
    {
        var at = Position + Along * ahead + Across * side;
        var spot = new TrackSpot(kind, at, Transform.LookRotation(Along, Vectors.Up), Piece) { Width = Width };
        return spot;
    }

    public void Add(TrackSpot spot) => _spots.Add(spot);

    /// A spot on an already laid sample, facing along the road there.
    public TrackSpot SpotOn(int sample, SpotKind kind, float side = 0f)
    {
        var s = _samples[sample];
        return new TrackSpot(kind, s.Position + s.Right * side, Transform.LookRotation(s.Forward, s.Up), Piece) { Width = s.Width };
    }

    public void SetGrade(float grade) => Grade = grade;

    /// Distance travelled from the last sample to <paramref name="position"/>, m. Where a lift
    /// breaks the road the car is thrown, not driven: only the way along the ground counts.
    private float Step(in RoadSample last, Vector3 position)
    {
        var d = position - last.Position;
        float step = d.Length();
        if (last.Run == Run || step <= LiftStep) return step;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    /// A step between two runs longer than this, m, is a lift's throw.
    public const float LiftStep = 12f;

    public static Vector3 Direction(float headingDegrees) =>
        new(MathF.Sin(Rad(headingDegrees)), 0f, MathF.Cos(Rad(headingDegrees)));

    public static float Rad(float degrees) => degrees * (MathF.PI / 180f);

    public static float Deg(float radians) => radians * (180f / MathF.PI);

    private bool DefaultRails(LineSurface surface) => surface == LineSurface.Road && Theme.Rails == RailMode.Always;
}
