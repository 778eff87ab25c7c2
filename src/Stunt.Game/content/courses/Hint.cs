namespace Stunt.Game.Content.Courses;

/// A board beside the road, 10 m ahead, showing what to do next: the first course teaches the
/// controls with them.
public sealed record Hint(HintSymbol Symbol, int Side = 1) : Piece
{
    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Enum.IsDefined(Symbol), $"no hint {Symbol}");
        layer.Require(Side is 1 or -1, $"side {Side} must be +1 or −1");
        layer.Add(layer.Spot(SpotKind.Hint, 10f, Side * (layer.Width * 0.5f + 3f)) with { Style = (int)Symbol, Side = Side });
    }
}
