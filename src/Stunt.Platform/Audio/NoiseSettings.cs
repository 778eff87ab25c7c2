namespace Stunt.Platform.Audio;

/// A burst of noise (skid hiss, crash rush), for <see cref="ClipSynth.Noise"/>.
public sealed record NoiseSettings
{
    public NoiseColour Colour { get; init; } = NoiseColour.White;

    /// Length, s.
    public float Duration { get; init; } = 1f;

    /// Peak level, 0..1; the noise is scaled so its loudest sample reaches it.
    public float Amplitude { get; init; } = 0.4f;

    /// Fade-in from silence, s.
    public float Attack { get; init; } = 0.01f;

    /// Fade-out to silence at the end, s.
    public float Release { get; init; } = 0.05f;

    /// The same seed always gives the same samples.
    public int Seed { get; init; } = 1;
}
