namespace Stunt.Platform.Audio;

/// A steady tone with a fade in and out, for <see cref="ClipSynth.Tone"/>.
public sealed record ToneSettings
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// Pitch, Hz; below half the sample rate.
    public float Frequency { get; init; } = 440f;

    /// Length, s.
    public float Duration { get; init; } = 0.2f;

    /// Peak level, 0..1.
    public float Amplitude { get; init; } = 0.5f;

    /// Fade-in from silence, s. Even a few milliseconds stop the start from clicking.
    public float Attack { get; init; } = 0.005f;

    /// Fade-out to silence at the end, s.
    public float Release { get; init; } = 0.05f;
}
