using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// A grip zone pair around <paramref name="Inner"/>: the cars' tyre grip switches on before the
/// pieces and off after them.
public sealed record GripSection(IReadOnlyList<Piece> Inner) : Piece
{
    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Inner is { Count: > 0 }, "a grip section needs pieces inside it");
        layer.Add(layer.Spot(SpotKind.GripOn, 2f) with { Size = new Vector3(layer.Width + 2f, 4f, 3f) });
        foreach (var piece in Inner) layer.Lay(piece);
        layer.Add(layer.Spot(SpotKind.GripOff, -2f) with { Size = new Vector3(layer.Width + 2f, 4f, 3f) });
    }
}
