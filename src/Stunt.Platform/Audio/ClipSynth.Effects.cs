using Stunt.Platform.Maths;

namespace Stunt.Platform.Audio;

/// Hits, rushes of air and tyre squeal.
public static partial class ClipSynth
{
    /// Share of the squeal loop spent crossfading its seam.
    private const float SquealSeamShare = 0.2f;

    /// A hit: a low tone sliding down in pitch and dying away, under a burst of low-passed noise.
    public static AudioClip Impact(string name, ImpactSettings impact, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(impact);
        RequireSampleRate(sampleRate);
        RequireFrequency(impact.Frequency, sampleRate, nameof(impact));
        RequireFraction(impact.Drop, "Drop", nameof(impact));
        RequirePositive(impact.Decay, "Decay", nameof(impact));
        RequireFraction(impact.Noise, "Noise", nameof(impact));
        RequireFrequency(impact.NoiseCutoff, sampleRate, nameof(impact));
        RequirePositive(impact.NoiseDecay, "NoiseDecay", nameof(impact));
        RequirePositive(impact.Duration, "Duration", nameof(impact));
        RequireLevel(impact.Amplitude, nameof(impact));

        var samples = new float[SampleCount(impact.Duration, sampleRate)];
        var random = new GameRandom(impact.Seed);
        float k = LowPassCoefficient(impact.NoiseCutoff, sampleRate);
        float end = impact.Frequency * MathF.Max(impact.Drop, 0.05f);
        double phase = 0;
        float noise = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            float f = end + (impact.Frequency - end) * MathF.Exp(-t / (impact.Decay * 0.5f));
            phase += f / sampleRate;
            float body = MathF.Sin(2f * MathF.PI * (float)(phase % 1.0)) * MathF.Exp(-t / impact.Decay);
            noise += k * (random.Range(-1f, 1f) - noise);
            float crunch = noise * MathF.Exp(-t / impact.NoiseDecay);
            samples[i] = (1f - impact.Noise) * body + impact.Noise * 3f * crunch;
        }
        Normalize(samples, impact.Amplitude);
        ApplyFades(samples, attack: 0.0005f, release: MathF.Min(0.05f, impact.Duration / 4f), sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    /// A rush of air: noise whose brightness and loudness swell up to the peak and fall away.
    public static AudioClip Whoosh(string name, WhooshSettings whoosh, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(whoosh);
        RequireSampleRate(sampleRate);
        RequirePositive(whoosh.Duration, "Duration", nameof(whoosh));
        RequireFrequency(whoosh.LowCutoff, sampleRate, nameof(whoosh));
        RequireFrequency(whoosh.HighCutoff, sampleRate, nameof(whoosh));
        RequireFraction(whoosh.Peak, "Peak", nameof(whoosh));
        RequireLevel(whoosh.Amplitude, nameof(whoosh));

        var samples = new float[SampleCount(whoosh.Duration, sampleRate)];
        var random = new GameRandom(whoosh.Seed);
        float low = 0f, band = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = (float)i / samples.Length;
            // A smooth rise to the peak and fall after it, 0 at both ends.
            float swell = x < whoosh.Peak
                ? Smooth(x / MathF.Max(whoosh.Peak, 1e-3f))
                : Smooth((1f - x) / MathF.Max(1f - whoosh.Peak, 1e-3f));
            float cutoff = whoosh.LowCutoff + (whoosh.HighCutoff - whoosh.LowCutoff) * swell;
            float k = LowPassCoefficient(cutoff, sampleRate);
            // Two poles, the second taking the rumble back out: a band that slides with the cutoff.
            low += k * (random.Range(-1f, 1f) - low);
            band += k * 0.25f * (low - band);
            samples[i] = (low - band) * swell;
        }
        Normalize(samples, whoosh.Amplitude);
        ApplyFades(samples, attack: 0.002f, release: 0.01f, sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    /// A tyre squeal that loops without a seam: a wavering tone and its overtone over hiss, the
    /// clip's head crossfaded over its tail.
    public static AudioClip SquealLoop(string name, SquealSettings squeal, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(squeal);
        RequireSampleRate(sampleRate);
        RequireFrequency(squeal.Frequency * 2.1f, sampleRate, nameof(squeal));
        RequireFraction(squeal.Waver, "Waver", nameof(squeal));
        RequirePositive(squeal.WaverRate, "WaverRate", nameof(squeal));
        RequireFraction(squeal.Hiss, "Hiss", nameof(squeal));
        RequirePositive(squeal.Duration, "Duration", nameof(squeal));
        RequireLevel(squeal.Amplitude, nameof(squeal));

        float seam = squeal.Duration * SquealSeamShare;
        var samples = new float[SampleCount(squeal.Duration + seam, sampleRate)];
        var random = new GameRandom(squeal.Seed);
        float k = LowPassCoefficient(squeal.Frequency * 3f, sampleRate);
        float wobblePhase = random.Range(0f, 1f);
        double phase = 0;
        float hiss = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            // Two slow sines out of step make the waver wander rather than repeat.
            float waver = 0.7f * MathF.Sin(2f * MathF.PI * (squeal.WaverRate * t + wobblePhase))
                + 0.3f * MathF.Sin(2f * MathF.PI * (squeal.WaverRate * 0.37f * t));
            phase += squeal.Frequency * (1f + squeal.Waver * waver) / sampleRate;
            float angle = 2f * MathF.PI * (float)(phase % 1.0);
            float tone = MathF.Sin(angle) + 0.3f * MathF.Sin(2.03f * angle);
            hiss += k * (random.Range(-1f, 1f) - hiss);
            samples[i] = (1f - squeal.Hiss) * tone + squeal.Hiss * 2f * hiss;
        }
        Normalize(samples, squeal.Amplitude);
        return MakeSeamlessLoop(new AudioClip(name, samples, sampleRate), seam);
    }

    /// 0 at 0, 1 at 1, flat at both: the smoothstep curve.
    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
