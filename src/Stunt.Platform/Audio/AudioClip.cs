namespace Stunt.Platform.Audio;

/// A sound as mono float samples in −1..1. Immutable: the samples are copied in, so a clip can be
/// read by the audio thread while the game builds others.
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private readonly float[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (samples.IsEmpty) throw new ArgumentException($"Clip '{name}' needs at least one sample.", nameof(samples));
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            // Written so that NaN fails too.
            if (!(MathF.Abs(samples[i]) <= 1f))
                throw new ArgumentException($"Sample {i} of clip '{name}' is {samples[i]}; samples lie in -1..1.", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }

    /// Samples per second, Hz.
    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// Length, s.
    public float Length => (float)_samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => $"{Name} ({Length:0.###} s at {SampleRate} Hz)";
}
