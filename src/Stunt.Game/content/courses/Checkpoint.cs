namespace Stunt.Game.Content.Courses;

/// A gantry over the road, 4 m ahead: scenery that marks progress. <paramref name="Style"/>
/// picks one of the family's looks.
public sealed record Checkpoint(int Style = 0) : Piece
{
    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Style is >= 0 and < 3, $"checkpoint style {Style} is outside 0..2");
        layer.Add(layer.Spot(SpotKind.Checkpoint, 4f) with { Style = Style });
    }
}
