using Stunt.Platform.Audio;

namespace Stunt.Platform.Tests.Audio;

/// The loops the game plays for as long as it likes: music and tyre squeal must join themselves
/// without a click and be the same for the same settings.
public class LoopSynthTests
{
    private static readonly MusicSettings ShortMusic = new() { Bars = 2, Tempo = 150f };

    [Fact]
    public void AMusicLoopLastsItsBarsAtItsTempo()
    {
        var clip = ClipSynth.MusicLoop("m", ShortMusic);
        Assert.Equal(2 * 4 * 60f / 150f, clip.Length, 3);
    }

    [Fact]
    public void AMusicLoopJoinsItselfNoHarderThanItsOwnLoudestStep()
    {
        var clip = ClipSynth.MusicLoop("m", ShortMusic);
        float seam = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
        float inside = TestClips.LargestStep(clip.Samples);
        Assert.True(seam <= inside, $"seam jump {seam} exceeds the largest step inside the loop, {inside}");
    }

    [Fact]
    public void ANoteRingingPastTheEndOfTheLoopGoesOnAtItsStart()
    {
        // One kick on the last step of a one-bar loop and nothing else: it rings for longer than a
        // step, and its tail can only be at the loop's start.
        var lastHit = ShortMusic with
        {
            Bars = 1, Kick = "...............x", Snare = "................", HiHat = "................",
            Bass = "................", Arpeggio = "................", PadLevel = 0f,
        };
        var clip = ClipSynth.MusicLoop("tail", lastHit);
        int step = clip.SampleCount / MusicSettings.StepsPerBar;
        float head = Peak(clip.Samples[..(step / 2)]);
        float middle = Peak(clip.Samples[(clip.SampleCount / 2)..(clip.SampleCount / 2 + step)]);
        Assert.True(head > 0.05f, $"the kick's tail should ring on at the start, peak {head}");
        Assert.Equal(0f, middle);
    }

    [Fact]
    public void AMusicLoopIsTheSameForTheSameSettingsAndReachesItsAmplitude()
    {
        var a = ClipSynth.MusicLoop("a", ShortMusic with { Seed = 4 });
        var b = ClipSynth.MusicLoop("b", ShortMusic with { Seed = 4 });
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.Equal(ShortMusic.Amplitude, Peak(a.Samples), 3);
    }

    [Fact]
    public void ASquealLoopJoinsItselfNoHarderThanAnyTwoNeighbouringSamples()
    {
        var clip = ClipSynth.SquealLoop("s", new SquealSettings());
        float seam = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
        Assert.True(seam <= TestClips.LargestStep(clip.Samples), $"seam jump {seam}");
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
