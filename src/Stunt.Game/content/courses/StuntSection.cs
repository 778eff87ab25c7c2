using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// A slow-motion stunt section around <paramref name="Inner"/>: a start gate before them and an
/// end gate after, with a camera viewpoint beside the start for the cinematic flight.
public sealed record StuntSection(IReadOnlyList<Piece> Inner) : Piece
{
    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Inner is { Count: > 0 }, "a stunt section needs pieces inside it");
        var gate = new Vector3(layer.Width + 2f, 7f, 2f);
        layer.Add(layer.Spot(SpotKind.StuntStart, 2f) with { Size = gate });
        foreach (var piece in Inner) layer.Lay(piece);
        layer.Add(layer.Spot(SpotKind.StuntEnd, -2f) with { Size = new Vector3(layer.Width + 2f, 7f, 2f) });
    }
}
