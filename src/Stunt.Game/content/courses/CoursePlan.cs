using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// One course as data: its pieces from the vehicles' start, and the finish pose its road must end
/// on. Laying it gives the road and the centre line; building it gives the scene objects.
/// <param name="Family">0 Ramps, 1 Impossible, 2 Death, 3 Galaxy.</param>
/// <param name="Course">Index of the course object in its family's array.</param>
/// <param name="Pieces">From the start straight to the last piece before the finish approach.</param>
/// <param name="Finish">Where the finish line crosses the road, on its surface, m.</param>
/// <param name="FinishHeading">The finish's heading, degrees.</param>
/// <param name="Floor">Height the course must stay above (the level's boundary), m; null for none.</param>
public sealed record CoursePlan(int Family, int Course, CourseTheme Theme, IReadOnlyList<Piece> Pieces, Vector3 Finish, float FinishHeading, float? Floor)
{
    /// Where the vehicles start, m, and their heading.
    public static readonly Vector3 VehicleStart = new(0f, 1f, -11f);
    public const float StartHeading = 0f;

    /// Road surface height under the vehicles' start, m: a car set down at the start settles
    /// onto it.
    public const float StartDeck = 0.5f;

    /// The road begins this far behind the vehicles' start, m.
    public const float StartBehind = 25f;

    /// Room a course keeps above its floor, m.
    public const float FloorMargin = 10f;

    /// Which variant of its recipe's leg swings the course is.
    public int Variant { get; init; }

    /// The road runs straight on from the last piece into the finish, which must then lie
    /// <see cref="CourseLayer.ApproachLength"/> m ahead of it along its heading (a course built
    /// from a player's piece list); false finds a way to <see cref="Finish"/> from wherever the
    /// pieces end.
    public bool FinishAhead { get; init; }

    /// The family's name for the course in messages and object names ("Ramps", "Impossible", ...).
    public string FamilyName => Family switch
    {
        0 => "Ramps",
        1 => "Impossible",
        2 => "Death",
        _ => "Galaxy",
    };

    /// "Ramps course 3".
    public string Name => $"{FamilyName} course {Course}";

    private LaidCourse? _laid;

    /// The course laid once and kept: what every build of it makes its objects from.
    internal LaidCourse Laid => _laid ??= LaidCourse.Of(Lay());

    /// Lays the whole course; throws <see cref="CourseDataException"/> when its data does not fit.
    internal CourseLayer Lay(bool checkCrossings = true)
    {
        var layer = new CourseLayer(Theme, Name);
        layer.Begin(new Vector3(VehicleStart.X, StartDeck, VehicleStart.Z - StartBehind), StartHeading);
        foreach (var piece in Pieces) layer.Lay(piece);
        if (FinishAhead) layer.CloseAhead();
        else layer.Close(Finish, FinishHeading);
        layer.ShapeSpeeds();
        if (checkCrossings && CrossingCheck.Find(layer.Samples) is { } crossing)
            throw new CourseDataException($"{Name}: the road runs into itself: at {crossing.First:0} m and again at {crossing.Second:0} m");
        if (Floor is { } floor)
        {
            foreach (var s in layer.Samples)
                if (s.Position.Y - RoadBuilder.DeckDepth < floor + FloorMargin)
                    throw new CourseDataException($"{Name}: the road at {s.Distance:0} m ({s.Position.Y:0.0} m high) comes within {FloorMargin} m of the level's floor at {floor} m");
        }
        return layer;
    }
}
