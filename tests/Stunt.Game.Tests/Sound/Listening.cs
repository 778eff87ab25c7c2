using Stunt.Platform.Audio;

namespace Stunt.Game.Tests.Sound;

/// Listening to a runtime's mixer in a test: render a stretch of its output and measure it.
internal static class Listening
{
    public const int Rate = 44100;

    /// The next <paramref name="seconds"/> of the mix.
    public static float[] Render(Mixer mixer, float seconds)
    {
        var output = new float[(int)(seconds * Rate)];
        mixer.Render(output, Rate);
        return output;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return samples.IsEmpty ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// The fundamental of a periodic sound between <paramref name="lowest"/> and
    /// <paramref name="highest"/> Hz: the shortest lag whose autocorrelation comes within 10 % of
    /// the best, so a sound whose every other cycle differs is not read an octave low.
    public static float Pitch(ReadOnlySpan<float> samples, float lowest = 20f, float highest = 600f)
    {
        int minLag = (int)(Rate / highest), maxLag = (int)(Rate / lowest);
        int n = samples.Length - maxLag;
        if (n <= 0) throw new ArgumentException("Too little sound to find a pitch in.", nameof(samples));
        var correlation = new double[maxLag + 1];
        double energy = 0;
        for (int i = 0; i < n; i++) energy += samples[i] * (double)samples[i];
        if (energy == 0) return 0f;
        double best = 0;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i < n; i++) sum += samples[i] * (double)samples[i + lag];
            correlation[lag] = sum / energy;
            best = Math.Max(best, correlation[lag]);
        }
        for (int lag = minLag + 1; lag < maxLag; lag++)
        {
            // The first peak that is nearly as good as the best one.
            if (correlation[lag] >= 0.9 * best && correlation[lag] >= correlation[lag - 1] && correlation[lag] >= correlation[lag + 1])
                return (float)Rate / lag;
        }
        return 0f;
    }
}
