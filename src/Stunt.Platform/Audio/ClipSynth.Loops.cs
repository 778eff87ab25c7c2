using Stunt.Platform.Maths;

namespace Stunt.Platform.Audio;

/// Clips made to loop: the engine rumble, and a seam for any other clip.
public static partial class ClipSynth
{
    /// A harmonic-rich engine rumble that loops seamlessly. It holds a whole number of pairs of firing
    /// cycles, every harmonic and the lope complete whole cycles in it, and its noise is made periodic,
    /// so the last sample runs into the first as smoothly as any two neighbours.
    public static AudioClip EngineLoop(string name, EngineLoopSettings engine, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RequireSampleRate(sampleRate);
        RequireFrequency(engine.Fundamental, sampleRate, nameof(engine));
        ArgumentOutOfRangeException.ThrowIfLessThan(engine.Harmonics, 1, nameof(engine));
        if (!(engine.Rolloff >= 0f && float.IsFinite(engine.Rolloff)))
            throw new ArgumentException($"Rolloff {engine.Rolloff} must be non-negative.", nameof(engine));
        RequireFraction(engine.Lope, "Lope", nameof(engine));
        RequireFraction(engine.Roughness, "Roughness", nameof(engine));
        RequirePositive(engine.Duration, "Duration", nameof(engine));
        RequireLevel(engine.Amplitude, nameof(engine));

        // Cycles in the loop: even, so the half-rate lope completes too.
        int cycles = 2 * Math.Max(1, (int)MathF.Round(engine.Duration * engine.Fundamental / 2f));
        int count = Math.Max(1, (int)Math.Round((double)cycles * sampleRate / engine.Fundamental));
        double fundamental = (double)cycles * sampleRate / count;
        var random = new GameRandom(engine.Seed);

        var tonal = new float[count];
        for (int n = 1; n <= engine.Harmonics && n * fundamental < sampleRate / 2.0; n++)
        {
            float gain = 1f / MathF.Pow(n, engine.Rolloff);
            double phase = random.Range(0f, 1f) * 2.0 * Math.PI;
            long turnsInLoop = (long)n * cycles;
            for (int i = 0; i < count; i++)
            {
                // Exact integer phase: sample count is exactly n·cycles turns, so the wrap is seamless.
                double angle = 2.0 * Math.PI * (turnsInLoop * i % count) / count + phase;
                tonal[i] += gain * (float)Math.Sin(angle);
            }
        }
        Normalize(tonal, 1f);

        var rough = new float[count];
        WritePeriodicRumble(rough, random, cutoff: 4.0 * fundamental, sampleRate);
        Normalize(rough, 1f);

        var samples = new float[count];
        int lopeCycles = cycles / 2;
        for (int i = 0; i < count; i++)
        {
            double lopePhase = 2.0 * Math.PI * ((long)lopeCycles * i % count) / count;
            float lope = 1f + engine.Lope * (float)Math.Sin(lopePhase);
            samples[i] = lope * ((1f - engine.Roughness) * tonal[i] + engine.Roughness * rough[i]);
        }
        Normalize(samples, engine.Amplitude);
        return new AudioClip(name, samples, sampleRate);
    }

    /// The clip shortened by <paramref name="crossfade"/> s, its head faded in over its tail so that
    /// playing it on a loop has no seam. Equal-power fades keep noise at an even loudness through the join.
    public static AudioClip MakeSeamlessLoop(AudioClip clip, float crossfade)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RequirePositive(crossfade, "Crossfade", nameof(crossfade));
        var source = clip.Samples;
        int fade = (int)MathF.Round(crossfade * clip.SampleRate);
        if (fade < 1 || fade > source.Length / 2)
            throw new ArgumentException($"Crossfade of {crossfade} s needs between one sample and half of '{clip.Name}' ({clip.Length / 2f} s).", nameof(crossfade));

        int length = source.Length - fade;
        var samples = source[..length].ToArray();
        for (int i = 0; i < fade; i++)
        {
            // i = 0 is all tail, which continues straight on from the clip's last kept sample.
            float w = (float)i / fade * (MathF.PI / 2f);
            samples[i] = Math.Clamp(source[i] * MathF.Sin(w) + source[length + i] * MathF.Cos(w), -1f, 1f);
        }
        return new AudioClip(clip.Name, samples, clip.SampleRate);
    }

    /// Low-passed noise that repeats exactly every samples.Length: the filter goes round the loop once
    /// to settle, then writes on its second lap, so its state at the end matches the start.
    private static void WritePeriodicRumble(Span<float> samples, GameRandom random, double cutoff, int sampleRate)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = random.Range(-1f, 1f);
        float k = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoff / sampleRate));
        float state = 0f;
        foreach (float white in samples) state += k * (white - state);
        for (int i = 0; i < samples.Length; i++)
        {
            state += k * (samples[i] - state);
            samples[i] = state;
        }
    }
}
