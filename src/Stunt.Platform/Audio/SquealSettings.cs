namespace Stunt.Platform.Audio;

/// The loop of a sliding tyre, for <see cref="ClipSynth.SquealLoop"/>: a wavering high tone with
/// its overtone over a bed of hiss.
public sealed record SquealSettings
{
    /// Pitch of the squeal, Hz.
    public float Frequency { get; init; } = 950f;

    /// How far the pitch wavers either way, share of it, 0..1.
    public float Waver { get; init; } = 0.025f;

    /// How often it wavers, Hz.
    public float WaverRate { get; init; } = 6f;

    /// Share of hiss, 0..1.
    public float Hiss { get; init; } = 0.35f;

    /// Loop length, s.
    public float Duration { get; init; } = 1f;

    /// Peak level, 0..1.
    public float Amplitude { get; init; } = 0.5f;

    public int Seed { get; init; } = 1;
}
