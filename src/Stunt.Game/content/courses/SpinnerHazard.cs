using Stunt.Game.Track;

namespace Stunt.Game.Content.Courses;

/// A spinner on a 50 m straight: a bladed wheel, a low rotor or a rolling drum sweeping the
/// <paramref name="Side"/> half of the road (+1 right, −1 left) while the driving line passes on
/// the other half; a turning sign (<see cref="SpinnerKind.Flag"/>) stands on a pole beside the road. <paramref name="Size"/> is the blade reach,
/// m, trimmed to leave the other half clear.
public sealed record SpinnerHazard(SpinnerKind Kind, int Side = 1, float Size = 6f) : Piece
{
    public const float Length = 50f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Side is 1 or -1, $"side {Side} must be +1 or −1");
        layer.Require(Enum.IsDefined(Kind), $"no spinner of kind {Kind}");
        float half = layer.Width * 0.5f;
        layer.Require(half >= 4f, $"a {layer.Width} m road is too narrow to pass a spinner");
        float lane = -Side * (half - 2f);
        var (offset, size) = Kind switch
        {
            // The wheel's disc reaches about 3.6 m either side of its hub at car height.
            SpinnerKind.Outer => (Side * (half - 0.5f), MathF.Min(Size, 7f)),
            // The rotor's mast stands 0.8 m off the edge; its arms stop 2 m short of the driving
            // line, which runs 2 m in from the other edge.
            SpinnerKind.Heli => (Side * (half + 0.8f), MathF.Min(Size, layer.Width - 3.2f)),
            // The drum lies across the hazard half only.
            SpinnerKind.Roll => (Side * (half - MathF.Min(Size, half - 0.5f) * 0.5f), MathF.Min(Size, half - 0.5f)),
            _ => (Side * (half + 2.5f), MathF.Max(Size, 5f)),
        };
        layer.Require(size >= 2f, $"a {layer.Width} m road leaves no room for the {Kind} spinner");
        layer.Add(layer.Spot(SpotKind.Spinner, Length * 0.5f, offset) with
        {
            Spinner = new SpinnerSettings { Kind = Kind, Size = size, Speed = 1.5f, Solid = true },
        });
        float from = layer.Lane;
        layer.Sweep(Length, 0f, lane: u => from + (lane - from) * Frame.Plateau(u, 0.3f), maxStep: 5f);
        layer.Lane = from;
    }
}
