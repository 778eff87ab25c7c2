namespace Stunt.Platform.Audio;

/// A rush of air, for <see cref="ClipSynth.Whoosh"/>: noise through a low-pass whose cutoff and
/// loudness swell from <see cref="LowCutoff"/> to <see cref="HighCutoff"/> and back.
public sealed record WhooshSettings
{
    /// Length, s.
    public float Duration { get; init; } = 0.6f;

    /// Cutoff at the start and end, Hz.
    public float LowCutoff { get; init; } = 300f;

    /// Cutoff at the swell's peak, Hz.
    public float HighCutoff { get; init; } = 3000f;

    /// Where the swell peaks, share of the duration, 0..1.
    public float Peak { get; init; } = 0.5f;

    /// Peak level, 0..1.
    public float Amplitude { get; init; } = 0.5f;

    public int Seed { get; init; } = 1;
}
