using Stunt.Game.Track;

namespace Stunt.Game.Content.Courses;

/// A spike trap on the <paramref name="Side"/> half of a 40 m straight (+1 right, −1 left),
/// rising and sinking every <paramref name="Period"/> s; the driving line keeps to the other half.
public sealed record SpikeHazard(int Side = 1, float Period = 2.4f) : Piece
{
    public const float Length = 40f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Side is 1 or -1, $"side {Side} must be +1 or −1");
        float half = layer.Width * 0.5f;
        float width = MathF.Min(6f, layer.Width - 5f);
        layer.Require(width >= 2f, $"a {layer.Width} m road is too narrow to pass a spike trap");
        float at = Side * (half - 0.2f - width * 0.5f);
        layer.Add(layer.Spot(SpotKind.Spikes, Length * 0.5f, at) with
        {
            Spikes = new SpikeTrapSettings { Width = width, Length = 3f, Period = Period },
        });
        float from = layer.Lane;
        float lane = -Side * (half - 1.7f);
        layer.Sweep(Length, 0f, lane: u => from + (lane - from) * Frame.Plateau(u, 0.3f), maxStep: 4f);
        layer.Lane = from;
    }
}
