using Stunt.Platform.Maths;

namespace Stunt.Platform.Audio;

/// Seeded noise bursts.
public static partial class ClipSynth
{
    /// White or pink noise scaled to the settings' peak, faded in and out.
    public static AudioClip Noise(string name, NoiseSettings noise, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(noise);
        RequireSampleRate(sampleRate);
        RequirePositive(noise.Duration, "Duration", nameof(noise));
        RequireLevel(noise.Amplitude, nameof(noise));
        RequireFades(noise.Attack, noise.Release, noise.Duration, nameof(noise));

        var samples = new float[SampleCount(noise.Duration, sampleRate)];
        var random = new GameRandom(noise.Seed);
        if (noise.Colour == NoiseColour.Pink) WritePink(samples, random);
        else WriteWhite(samples, random);
        Normalize(samples, noise.Amplitude);
        ApplyFades(samples, noise.Attack, noise.Release, sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    private static void WriteWhite(Span<float> samples, GameRandom random)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = random.Range(-1f, 1f);
    }

    /// White noise through a bank of one-pole filters whose sum falls 3 dB per octave
    /// (within about half a decibel over the audible range).
    private static void WritePink(Span<float> samples, GameRandom random)
    {
        float b0 = 0f, b1 = 0f, b2 = 0f, b3 = 0f, b4 = 0f, b5 = 0f, b6 = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float white = random.Range(-1f, 1f);
            b0 = 0.99886f * b0 + white * 0.0555179f;
            b1 = 0.99332f * b1 + white * 0.0750759f;
            b2 = 0.96900f * b2 + white * 0.1538520f;
            b3 = 0.86650f * b3 + white * 0.3104856f;
            b4 = 0.55000f * b4 + white * 0.5329522f;
            b5 = -0.7616f * b5 - white * 0.0168980f;
            samples[i] = b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f;
            b6 = white * 0.115926f;
        }
    }
}
