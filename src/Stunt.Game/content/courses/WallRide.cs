using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// A stretch of <paramref name="Length"/> m whose road twists up to <paramref name="Bank"/>
/// degrees onto its side and back, bending <paramref name="Angle"/> degrees on the way (the road
/// leans into the bend; with no bend it leans to <paramref name="Side"/>). Grip zones hold the
/// cars to the wall.
public sealed record WallRide(float Length, float Bank, float Angle = 0f, int Side = 1) : Piece
{
    public const float MinBank = 40f;
    public const float MaxBank = 85f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Bank is >= MinBank and <= MaxBank, $"wall bank {Bank}° is outside {MinBank}..{MaxBank}°");
        layer.Require(Length >= 40f, $"a {Length} m wall ride is too short to climb onto");
        layer.Require(Side is 1 or -1, $"side {Side} must be +1 or −1");
        float lean = Angle != 0f ? MathF.Sign(Angle) : Side;
        var gate = new Vector3(layer.Width + 2f, 4f, 3f);
        layer.Add(layer.Spot(SpotKind.GripOn, 4f) with { Size = gate });
        layer.Sweep(20f, 0f);
        layer.Sweep(Length, Angle, bank: u => lean * Bank * Frame.Plateau(u, 0.3f), maxStep: 2f, railLeft: false, railRight: false);
        layer.Sweep(20f, 0f);
        layer.Add(layer.Spot(SpotKind.GripOff, -4f) with { Size = gate });
    }
}
