using Stunt.Platform.Audio;

namespace Stunt.Platform.Tests.Audio;

/// Small clips whose every sample is known, kept below the mixer's soft-clip knee so mixed output
/// can be compared exactly. They run at 8 kHz, so with an 8 kHz output one frame is one sample.
internal static class TestClips
{
    public const int Rate = 8000;

    /// Sample k is k / 1000: the value tells where in the clip the mix is reading.
    public static AudioClip Ramp(int count = 100) =>
        new("ramp", Enumerable.Range(0, count).Select(k => k / 1000f).ToArray(), Rate);

    public static AudioClip Constant(float value, int count, string name = "constant") =>
        new(name, Enumerable.Repeat(value, count).ToArray(), Rate);

    public static float[] Render(Mixer mixer, int frames, int sampleRate = Rate)
    {
        var output = new float[frames];
        mixer.Render(output, sampleRate);
        return output;
    }

    /// A source already playing its clip in a fresh mixer.
    public static (Mixer Mixer, AudioSource Source) Playing(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var mixer = new Mixer();
        var source = new AudioSource { Clip = clip, Loop = loop, Pitch = pitch };
        mixer.Add(source);
        source.Play();
        return (mixer, source);
    }

    /// Largest jump between neighbouring samples, reading the clip as a loop when asked.
    public static float LargestStep(ReadOnlySpan<float> samples, bool includeSeam = false)
    {
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        if (includeSeam) largest = MathF.Max(largest, MathF.Abs(samples[0] - samples[^1]));
        return largest;
    }
}
