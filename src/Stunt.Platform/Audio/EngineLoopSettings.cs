namespace Stunt.Platform.Audio;

/// A looping engine rumble, for <see cref="ClipSynth.EngineLoop"/>. Played back at pitch p it sounds
/// like the engine at p times the revs, since every part of it scales with the fundamental.
public sealed record EngineLoopSettings
{
    /// Firing frequency at pitch 1, Hz. Nudged by a fraction of a percent so the loop holds a whole
    /// number of firing cycles.
    public float Fundamental { get; init; } = 55f;

    /// Harmonics stacked on the fundamental (those above half the sample rate are left out).
    public int Harmonics { get; init; } = 12;

    /// How fast the harmonics fade: harmonic n has amplitude 1 / n^Rolloff. 0 is buzzy, 2 is dull.
    public float Rolloff { get; init; } = 1.1f;

    /// Uneven firing, 0..1: how much every other cycle is louder than the one between, the lope of a
    /// big single or twin.
    public float Lope { get; init; } = 0.3f;

    /// Share of filtered noise in the sound, 0..1: combustion roughness.
    public float Roughness { get; init; } = 0.15f;

    /// Loop length, s; rounded to a whole number of pairs of firing cycles.
    public float Duration { get; init; } = 1f;

    /// Peak level, 0..1.
    public float Amplitude { get; init; } = 0.6f;

    /// The same seed always gives the same clip (harmonic phases and noise).
    public int Seed { get; init; } = 1;
}
