namespace Stunt.Game.Track;

/// Size and rhythm of a spike trap. The spikes rise out of a striped plate, stay up, sink back
/// below the road and stay down, once per <see cref="Period"/>.
public sealed record SpikeTrapSettings
{
    /// Across the road, m.
    public float Width { get; init; } = 6f;

    /// Along the road, m.
    public float Length { get; init; } = 3f;

    /// One full rise-and-sink, s of scaled time.
    public float Period { get; init; } = 2.4f;

    /// Share of the period the spikes are up, 0..1 (the rest they are down or moving).
    public float UpShare { get; init; } = 0.4f;

    /// How far into its cycle the trap starts, s; staggers a row of traps.
    public float Offset { get; init; }

    internal void Validate()
    {
        if (!(Width >= 1f && float.IsFinite(Width))) throw new ArgumentException($"Spike trap width {Width} m is under 1 m.", nameof(Width));
        if (!(Length >= 1f && float.IsFinite(Length))) throw new ArgumentException($"Spike trap length {Length} m is under 1 m.", nameof(Length));
        if (!(Period >= 0.5f && float.IsFinite(Period))) throw new ArgumentException($"Spike trap period {Period} s is under 0.5 s.", nameof(Period));
        if (!float.IsFinite(Offset)) throw new ArgumentException($"Spike trap offset {Offset} s is not finite.", nameof(Offset));
        if (!(UpShare is > 0f and < 0.8f)) throw new ArgumentException($"Spike trap up share {UpShare} is outside (0, 0.8).", nameof(UpShare));
    }
}
