namespace Stunt.Platform.Audio;

/// Makes the game's sounds in code: tones, beeps, clicks, jingles, noise and engine loops. Every
/// clip starts and ends at silence (or, for loops, joins itself smoothly) so nothing clicks.
/// All of it is deterministic: the same arguments give the same samples.
public static partial class ClipSynth
{
    /// A steady tone of one waveform with a linear fade in and out.
    public static AudioClip Tone(string name, ToneSettings tone, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(tone);
        RequireSampleRate(sampleRate);
        RequireFrequency(tone.Frequency, sampleRate, nameof(tone));
        RequirePositive(tone.Duration, "Duration", nameof(tone));
        RequireLevel(tone.Amplitude, nameof(tone));
        RequireFades(tone.Attack, tone.Release, tone.Duration, nameof(tone));

        var samples = new float[SampleCount(tone.Duration, sampleRate)];
        WriteWave(samples, tone.Waveform, tone.Frequency, tone.Amplitude, sampleRate);
        ApplyFades(samples, tone.Attack, tone.Release, sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    /// A short clean sine beep, for countdowns and alerts.
    /// <paramref name="frequency"/> Hz, <paramref name="duration"/> s, <paramref name="amplitude"/> 0..1.
    public static AudioClip Beep(string name, float frequency = 880f, float duration = 0.15f, float amplitude = 0.5f,
        int sampleRate = AudioClip.DefaultSampleRate)
    {
        RequirePositive(duration, "Duration", nameof(duration));
        return Tone(name, new ToneSettings
        {
            Waveform = Waveform.Sine,
            Frequency = frequency,
            Duration = duration,
            Amplitude = amplitude,
            Attack = MathF.Min(0.005f, duration / 4f),
            Release = MathF.Min(0.04f, duration / 2f),
        }, sampleRate);
    }

    /// A 20 ms button click: a bright ping that dies away in a few milliseconds.
    /// <paramref name="amplitude"/> 0..1.
    public static AudioClip Click(string name, float amplitude = 0.6f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        RequireSampleRate(sampleRate);
        RequireLevel(amplitude, nameof(amplitude));
        const float duration = 0.02f;      // s
        const float frequency = 1800f;     // Hz
        const float decay = 0.003f;        // s, time for the ping to fall to 1/e

        var samples = new float[SampleCount(duration, sampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            samples[i] = amplitude * MathF.Exp(-t / decay) * MathF.Sin(2f * MathF.PI * frequency * t);
        }
        ApplyFades(samples, attack: 0.0003f, release: 0.002f, sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    /// The notes one after another, each shaped so that repeated notes are heard as separate.
    /// <paramref name="amplitude"/> 0..1.
    public static AudioClip Jingle(string name, IReadOnlyList<Note> notes, Waveform waveform = Waveform.Square,
        float amplitude = 0.3f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(notes);
        RequireSampleRate(sampleRate);
        RequireLevel(amplitude, nameof(amplitude));
        if (notes.Count == 0) throw new ArgumentException("A jingle needs at least one note.", nameof(notes));

        int total = 0;
        foreach (var note in notes)
        {
            RequirePositive(note.Duration, $"Duration of {note}", nameof(notes));
            if (note.Frequency != 0f) RequireFrequency(note.Frequency, sampleRate, nameof(notes));
            total += SampleCount(note.Duration, sampleRate);
        }

        var samples = new float[total];
        int start = 0;
        foreach (var note in notes)
        {
            var span = samples.AsSpan(start, SampleCount(note.Duration, sampleRate));
            start += span.Length;
            if (note.Frequency == 0f) continue;
            WriteWave(span, waveform, note.Frequency, amplitude, sampleRate);
            ApplyFades(span, MathF.Min(0.005f, note.Duration / 4f), MathF.Min(0.04f, note.Duration / 3f), sampleRate);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    private static int SampleCount(float seconds, int sampleRate) => Math.Max(1, (int)MathF.Round(seconds * sampleRate));

    private static void WriteWave(Span<float> samples, Waveform waveform, float frequency, float amplitude, int sampleRate)
    {
        double increment = (double)frequency / sampleRate;   // cycles per sample
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(amplitude * WaveAt(waveform, i * increment % 1.0, increment), -1f, 1f);
    }

    /// One band-limited sample of a waveform at <paramref name="phase"/> (cycles, 0..1) advancing
    /// <paramref name="increment"/> cycles per sample.
    private static float WaveAt(Waveform waveform, double phase, double increment) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
        Waveform.Square => (phase < 0.5 ? 1f : -1f) + PolyBlep(phase, increment) - PolyBlep((phase + 0.5) % 1.0, increment),
        Waveform.Saw => (float)(2.0 * phase - 1.0) - PolyBlep(phase, increment),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform."),
    };

    /// Correction that rounds off a jump of 2 at phase 0 over one sample either side, taking most of
    /// the aliasing out of square and saw.
    private static float PolyBlep(double phase, double increment)
    {
        if (phase < increment)
        {
            double t = phase / increment;
            return (float)(t + t - t * t - 1.0);
        }
        if (phase > 1.0 - increment)
        {
            double t = (phase - 1.0) / increment;
            return (float)(t * t + t + t + 1.0);
        }
        return 0f;
    }

    /// Linear fade in over <paramref name="attack"/> s from silence, and out over
    /// <paramref name="release"/> s so the last sample is exactly silent.
    private static void ApplyFades(Span<float> samples, float attack, float release, int sampleRate)
    {
        int attackCount = Math.Min(samples.Length, (int)MathF.Round(attack * sampleRate));
        for (int i = 0; i < attackCount; i++) samples[i] *= (float)i / attackCount;

        int releaseCount = Math.Min(samples.Length, (int)MathF.Round(release * sampleRate));
        for (int i = 0; i < releaseCount; i++)
            samples[samples.Length - 1 - i] *= releaseCount == 1 ? 0f : (float)i / (releaseCount - 1);
    }

    /// Scales the samples so the loudest reaches <paramref name="peak"/>; silence stays silence.
    private static void Normalize(Span<float> samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest == 0f) return;
        float gain = peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
    }

    private static void RequireSampleRate(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, AudioClip.MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, AudioClip.MaxSampleRate);
    }

    private static void RequireFrequency(float frequency, int sampleRate, string paramName)
    {
        if (!(frequency > 0f && frequency < sampleRate / 2f))
            throw new ArgumentException($"Frequency {frequency} Hz must lie between 0 and half the sample rate ({sampleRate / 2} Hz).", paramName);
    }

    private static void RequirePositive(float value, string what, string paramName)
    {
        if (!(value > 0f && float.IsFinite(value)))
            throw new ArgumentException($"{what} must be positive and finite, not {value}.", paramName);
    }

    private static void RequireLevel(float amplitude, string paramName)
    {
        if (!(amplitude >= 0f && amplitude <= 1f))
            throw new ArgumentException($"Amplitude {amplitude} must lie in 0..1.", paramName);
    }

    private static void RequireFraction(float value, string what, string paramName)
    {
        if (!(value >= 0f && value <= 1f))
            throw new ArgumentException($"{what} {value} must lie in 0..1.", paramName);
    }

    private static void RequireFades(float attack, float release, float duration, string paramName)
    {
        if (!(attack >= 0f) || !(release >= 0f) || attack + release > duration)
            throw new ArgumentException($"Attack {attack} s and release {release} s must be non-negative and fit in {duration} s.", paramName);
    }
}
