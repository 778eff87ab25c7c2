namespace Stunt.Platform.Audio;

/// A knock, thud or crash, for <see cref="ClipSynth.Impact"/>: a falling low tone for the body of
/// the hit under a burst of filtered noise for its crunch.
public sealed record ImpactSettings
{
    /// Pitch of the body at the moment of the hit, Hz.
    public float Frequency { get; init; } = 90f;

    /// Where the body's pitch ends as a share of its start, 0..1: low values thump.
    public float Drop { get; init; } = 0.5f;

    /// Time for the body to fall to 1/e, s.
    public float Decay { get; init; } = 0.12f;

    /// Share of noise in the hit, 0..1: 0 is a pure thump, 1 all crunch.
    public float Noise { get; init; } = 0.5f;

    /// Brightness of the noise: its low-pass cutoff, Hz.
    public float NoiseCutoff { get; init; } = 2500f;

    /// Time for the noise to fall to 1/e, s.
    public float NoiseDecay { get; init; } = 0.06f;

    /// Length, s; the tail fades to silence at the end.
    public float Duration { get; init; } = 0.5f;

    /// Peak level, 0..1.
    public float Amplitude { get; init; } = 0.8f;

    public int Seed { get; init; } = 1;
}
