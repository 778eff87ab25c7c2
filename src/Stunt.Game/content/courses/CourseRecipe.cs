namespace Stunt.Game.Content.Courses;

/// The hand-made part of a course: its feature groups in order, and how the designer should lay
/// the road between them. Everything else (the legs, bends, fillers, the height made up on the
/// way, the family's dressing) follows from the family's rules and the finish pose.
/// <param name="Features">Groups of pieces laid as they are, one after another, spread over the legs.</param>
/// <param name="Legs">Legs the road takes from the start to the finish approach; each begins with a bend.</param>
/// <param name="Swing">How far each leg swings off the direct line, as a share of its length (sign alternates by the seed).</param>
/// <param name="Seed">Picks the swings' sides, the bend radii and the scenery.</param>
public sealed record CourseRecipe(IReadOnlyList<Piece[]> Features, int Legs = 3, float Swing = 0.25f, int Seed = 1)
{
    /// Road width for this course, m; null keeps the family's.
    public float? Width { get; init; }

    /// Cruising speed for this course, m/s; null keeps the family's.
    public float? Cruise { get; init; }

    /// Straight before each feature group, m.
    public float Lead { get; init; } = 70f;

    /// Bend radius scale for this course's legs.
    public float Bends { get; init; } = 1f;

    /// Which variant of the leg swings the course takes: the first that lays out whole, found
    /// once and written down here so that drafting the course takes one try.
    public int Variant { get; init; }

    /// Pieces laid right after the start straight, before the first leg.
    public IReadOnlyList<Piece> Opening { get; init; } = [];
}
