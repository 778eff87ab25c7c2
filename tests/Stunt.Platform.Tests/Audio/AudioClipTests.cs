/*
 * Checks the rules an AudioClip keeps from construction on: its length follows from sample count
 * and rate, its samples are its own, and bad input is refused with an ArgumentException.
 */
using Stunt.Platform.Audio;

namespace Stunt.Platform.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(22050, 44100, 0.5f)]
    [InlineData(8000, 8000, 1f)]
    [InlineData(1, 48000, 1f / 48000f)]
    public void LengthIsSamplesOverSampleRate(int count, int rate, float seconds)
    {
        var clip = new AudioClip("c", new float[count], rate);
        Assert.Equal(seconds, clip.Length, 6);
        Assert.Equal(count, clip.SampleCount);
    }

    [Fact]
    public void TheClipKeepsItsOwnCopyOfTheSamples()
    {
        var samples = new[] { 0.1f, 0.2f };
        var clip = new AudioClip("c", samples);
        // Writing to the caller's array after construction must not reach the clip, which a mixer
        // may be reading on another thread.
        samples[0] = 0.9f;
        Assert.Equal(0.1f, clip.Samples[0]);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with both limits, so a plain "below -1 or
    /// above 1" test would let it in.
    /// </summary>
    [Theory]
    [InlineData(1.01f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    public void SamplesOutsideMinusOneToOneAreRejected(float bad)
    {
        var ex = Assert.Throws<ArgumentException>(() => new AudioClip("loud", new[] { 0f, bad, 0f }));
        // The message names the zero-based index of the bad sample, here the middle one of three.
        Assert.Contains("Sample 1", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AClipNeedsANameSamplesAndASaneRate()
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(" ", new float[1]));
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("c", ReadOnlySpan<float>.Empty));
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("c", new float[1], 100));
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("c", new float[1], 1_000_000));
    }
}
