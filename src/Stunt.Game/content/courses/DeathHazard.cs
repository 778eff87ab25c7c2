using Stunt.Game.Track;

namespace Stunt.Game.Content.Courses;

/// A death obstacle in the middle of a 50 m straight: a hammer swinging across the road, a
/// crusher dropping onto it every <paramref name="Period"/> s, or a row of bollards to weave
/// through (the driving line takes the gap given by <paramref name="Gap"/>: −1 left, +1 right).
/// Every hit drains a tenth of the health bar.
public sealed record DeathHazard(DeathObstacleKind Kind, float Period = 3f, int Gap = 1) : Piece
{
    public const float Length = 50f;

    /// Widest spread of bollards, m: four metres between posts leaves a car room on both sides.
    public const float BollardSpread = 12f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Enum.IsDefined(Kind), $"no death obstacle of kind {Kind}");
        layer.Require(Gap is 1 or -1, $"gap {Gap} must be +1 or −1");
        var settings = new DeathObstacleSettings
        {
            Kind = Kind,
            // Hammer and crusher gantries stand outside the railings, their heads over the whole road.
            Width = Kind == DeathObstacleKind.Bollards ? MathF.Min(layer.Width - 1f, BollardSpread) : layer.Width + 1.6f,
            Height = 9f,
            Period = Period,
        };
        layer.Add(layer.Spot(SpotKind.Death, Length * 0.5f) with { Death = settings });
        float from = layer.Lane;
        if (Kind == DeathObstacleKind.Bollards)
        {
            float lane = Gap * BollardGap(settings.Width);
            layer.Sweep(Length, 0f, lane: u => from + (lane - from) * Frame.Plateau(u, 0.35f), maxStep: 4f);
            layer.Lane = from;
        }
        else
        {
            layer.Sweep(Length, 0f);
        }
    }

    /// The gap right of the centre (or at it) between two neighbouring bollards, m from the
    /// road's centre: the obstacle spreads its posts evenly across its width, a post every
    /// width / count metres.
    internal static float BollardGap(float width)
    {
        int count = Math.Max(2, (int)(width / 3.2f));
        float pitch = width / count;
        for (int j = 1; j < count; j++)
        {
            float gap = -width * 0.5f + j * pitch;
            if (gap >= -1e-3f) return gap;
        }
        return 0f;
    }
}
