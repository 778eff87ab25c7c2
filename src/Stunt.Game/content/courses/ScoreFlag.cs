namespace Stunt.Game.Content.Courses;

/// A scoring flag across the road, 6 m ahead.
public sealed record ScoreFlag : Piece
{
    internal override void Lay(CourseLayer layer) => layer.Add(layer.Spot(SpotKind.Flag, 6f));
}
