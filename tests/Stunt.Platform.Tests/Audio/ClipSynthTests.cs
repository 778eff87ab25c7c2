/*
 * Checks the sounds ClipSynth generates by measuring their samples: zero crossings for pitch, peak
 * for level, the step from last to first sample for loops, and energy ratios for the colour of
 * noise. One-off sounds must begin and end at zero, while loops must join their own end to their
 * start. Settings that make no sense must be refused with an ArgumentException. Seeded sounds must
 * repeat exactly for the same seed.
 */
using Stunt.Platform.Audio;

namespace Stunt.Platform.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// Counts steps from below zero to zero or above, which is one per cycle for a simple wave. A
    /// wave that starts at zero has no negative sample before it, so its first cycle adds no
    /// crossing at the start, and silence counts as none.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }

    /// <summary>
    /// Largest distance from zero in either direction; 0 for an empty span.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Theory]
    [InlineData(Waveform.Sine, 220f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 330f)]
    [InlineData(Waveform.Sine, 3000f)]
    public void AToneRepeatsAtItsFrequency(Waveform waveform, float frequency)
    {
        var clip = ClipSynth.Tone("t", new ToneSettings { Waveform = waveform, Frequency = frequency, Duration = 0.5f });
        // 220 Hz for half a second is 110 cycles, so 108 to 111 crossings pass. The range reaches
        // further down than up because crossings can be lost at the two ends.
        Assert.InRange(RisingZeroCrossings(clip.Samples), frequency * 0.5f - 2, frequency * 0.5f + 1);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void AToneReachesItsAmplitudeAndNoFurther(Waveform waveform)
    {
        var clip = ClipSynth.Tone("t", new ToneSettings { Waveform = waveform, Frequency = 200f, Amplitude = 0.7f, Duration = 0.3f });
        // The lower limit is a little under 0.7 because samples may fall beside a wave's crest;
        // the upper limit is strict.
        Assert.InRange(Peak(clip.Samples), 0.66f, 0.7f);
        Assert.Equal(0.3f, clip.Length, 4);
    }

    /// <summary>
    /// The engine, squeal and music loops are not in this list: they are judged by how their ends
    /// meet, not by ending in silence.
    /// </summary>
    public static TheoryData<string, AudioClip> EveryKindOfSound() => new()
    {
        { "tone", ClipSynth.Tone("tone", new ToneSettings { Waveform = Waveform.Square, Frequency = 300f }) },
        { "beep", ClipSynth.Beep("beep") },
        { "click", ClipSynth.Click("click") },
        { "jingle", ClipSynth.Jingle("jingle", [new Note(523f, 0.1f), new Note(659f, 0.1f), new Note(784f, 0.2f)]) },
        { "white", ClipSynth.Noise("white", new NoiseSettings { Colour = NoiseColour.White }) },
        { "pink", ClipSynth.Noise("pink", new NoiseSettings { Colour = NoiseColour.Pink }) },
        { "impact", ClipSynth.Impact("impact", new ImpactSettings()) },
        { "whoosh", ClipSynth.Whoosh("whoosh", new WhooshSettings()) },
    };

    [Theory]
    [MemberData(nameof(EveryKindOfSound))]
    public void EverySoundStartsAndEndsInSilenceSoItDoesNotClick(string kind, AudioClip clip)
    {
        // The ends are compared with exactly zero, since any other value is a jump from silence.
        // The peak check keeps an empty-sounding clip from passing.
        Assert.True(clip.Samples[0] == 0f, $"{kind} starts at {clip.Samples[0]}");
        Assert.True(clip.Samples[^1] == 0f, $"{kind} ends at {clip.Samples[^1]}");
        Assert.True(Peak(clip.Samples) > 0.1f, $"{kind} is nearly silent");
    }

    [Fact]
    public void AClickIsOverInTwentyMilliseconds()
    {
        Assert.Equal(0.02f, ClipSynth.Click("c").Length, 4);
    }

    [Fact]
    public void AJinglePlaysItsNotesInTurnWithRestsSilent()
    {
        const int rate = 44100;
        // A note of frequency 0 is a rest. The three parts last 0.2, 0.1 and 0.2 s, which is 8820,
        // 4410 and 8820 samples at 44100.
        var clip = ClipSynth.Jingle("j", [new Note(440f, 0.2f), new Note(0f, 0.1f), new Note(660f, 0.2f)], Waveform.Sine);
        var s = clip.Samples;
        Assert.Equal(0.5f, clip.Length, 4);

        // 440 Hz over 0.2 s gives 88 cycles, and 660 Hz over the last 0.2 s gives 132; the ranges
        // leave room for crossings lost at the ends. The rest between them must be exactly zero.
        Assert.InRange(RisingZeroCrossings(s[..(rate / 5)]), 86, 89);
        Assert.Equal(0f, Peak(s.Slice(rate / 5, rate / 10)));
        Assert.InRange(RisingZeroCrossings(s[(rate * 3 / 10)..]), 130, 133);
    }

    [Fact]
    public void RepeatedNotesOfAJingleAreHeardSeparately()
    {
        const int rate = 44100;
        var clip = ClipSynth.Jingle("j", [new Note(440f, 0.1f), new Note(440f, 0.1f)], Waveform.Sine);
        int seam = rate / 10;
        // Both samples beside the seam must be almost zero, so each note has to fade at its own
        // ends. Without a fade, a 440 Hz sine one sample away from its crossing is already at
        // about 0.06 of its amplitude.
        Assert.True(MathF.Abs(clip.Samples[seam - 1]) + MathF.Abs(clip.Samples[seam]) < 0.01f, "the two notes run into each other");
    }

    /// <summary>
    /// Each sound is wrapped in an Action so that its exception is thrown inside the test and not
    /// while the data is being built. Some cases break a rule about values together: fades of 0.03
    /// and 0.03 s each fit a 0.05 s tone, but their sum does not. The 30000 Hz tone lies above
    /// 22050, half of a 44100 rate.
    /// </summary>
    public static TheoryData<string, Action> BadSounds() => new()
    {
        { "zero frequency", () => ClipSynth.Tone("t", new ToneSettings { Frequency = 0f }) },
        { "frequency above half the rate", () => ClipSynth.Tone("t", new ToneSettings { Frequency = 30000f }) },
        { "amplitude above one", () => ClipSynth.Tone("t", new ToneSettings { Amplitude = 1.5f }) },
        { "fades longer than the tone", () => ClipSynth.Tone("t", new ToneSettings { Duration = 0.05f, Attack = 0.03f, Release = 0.03f }) },
        { "zero duration", () => ClipSynth.Tone("t", new ToneSettings { Duration = 0f }) },
        { "empty jingle", () => ClipSynth.Jingle("j", []) },
        { "note without length", () => ClipSynth.Jingle("j", [new Note(440f, 0f)]) },
        { "negative noise length", () => ClipSynth.Noise("n", new NoiseSettings { Duration = -1f }) },
        { "engine without harmonics", () => ClipSynth.EngineLoop("e", new EngineLoopSettings { Harmonics = 0 }) },
        { "engine roughness above one", () => ClipSynth.EngineLoop("e", new EngineLoopSettings { Roughness = 2f }) },
        { "impact that rises", () => ClipSynth.Impact("i", new ImpactSettings { Drop = 1.5f }) },
        { "whoosh peaking past its end", () => ClipSynth.Whoosh("w", new WhooshSettings { Peak = 1.2f }) },
        { "squeal that wavers by more than its pitch", () => ClipSynth.SquealLoop("s", new SquealSettings { Waver = 2f }) },
        { "music with a short pattern", () => ClipSynth.MusicLoop("m", new MusicSettings { Kick = "x..." }) },
        { "music with a scale that falls", () => ClipSynth.MusicLoop("m", new MusicSettings { Scale = [0, 5, 3] }) },
        { "music whose echo never dies", () => ClipSynth.MusicLoop("m", new MusicSettings { EchoFeedback = 0.99f }) },
    };

    [Theory]
    [MemberData(nameof(BadSounds))]
    public void ImpossibleSoundsAreRejected(string why, Action make)
    {
        // Types derived from ArgumentException pass as well. A call that throws nothing yields
        // null, which fails the test, and so does any other kind of exception.
        Assert.True(Record.Exception(make) is ArgumentException, $"{why} was accepted");
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndDiffersForAnother()
    {
        var a = ClipSynth.Noise("n", new NoiseSettings { Seed = 5, Duration = 0.1f });
        var b = ClipSynth.Noise("n", new NoiseSettings { Seed = 5, Duration = 0.1f });
        var c = ClipSynth.Noise("n", new NoiseSettings { Seed = 6, Duration = 0.1f });
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.False(a.Samples.SequenceEqual(c.Samples));
    }

    [Theory]
    [InlineData(NoiseColour.White)]
    [InlineData(NoiseColour.Pink)]
    public void NoiseReachesItsAmplitude(NoiseColour colour)
    {
        var clip = ClipSynth.Noise("n", new NoiseSettings { Colour = colour, Amplitude = 0.3f });
        // The peak has to land on the amplitude itself, not merely stay below it, whatever the
        // random values were.
        Assert.Equal(0.3f, Peak(clip.Samples), 4);
    }

    [Fact]
    public void PinkNoiseIsDarkerThanWhite()
    {
        // Energy of the sample-to-sample change against total energy: about 2 for white noise,
        // much less when the energy sits low down.
        static double Brightness(ReadOnlySpan<float> s)
        {
            // Summed in double because many small squares are added up. Both sums start at index
            // 1, so they cover the same number of terms.
            double change = 0, total = 0;
            for (int i = 1; i < s.Length; i++)
            {
                change += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
                total += s[i] * (double)s[i];
            }
            return change / total;
        }
        var white = ClipSynth.Noise("w", new NoiseSettings { Colour = NoiseColour.White });
        var pink = ClipSynth.Noise("p", new NoiseSettings { Colour = NoiseColour.Pink });
        Assert.InRange(Brightness(white.Samples), 1.8, 2.2);
        Assert.True(Brightness(pink.Samples) < 0.6, $"pink brightness {Brightness(pink.Samples)}");
    }

    /// <summary>
    /// The fundamentals include ones whose period is not a whole number of samples: 44100 / 55.3 is
    /// about 797.5. A loop cut at a fixed length would then end in mid-wave.
    /// </summary>
    [Theory]
    [InlineData(40f, 44100, 0.3f, 0.15f)]
    [InlineData(55.3f, 44100, 0.3f, 0.15f)]
    [InlineData(97f, 22050, 1f, 0.5f)]
    [InlineData(71.7f, 48000, 0f, 1f)]
    public void TheEngineLoopJoinsItselfNoHarderThanAnyTwoNeighbouringSamples(float fundamental, int rate, float lope, float roughness)
    {
        var clip = ClipSynth.EngineLoop("e", new EngineLoopSettings { Fundamental = fundamental, Lope = lope, Roughness = roughness }, rate);
        var s = clip.Samples;
        // In a loop the last sample is followed by the first, so their difference is the step
        // heard at the seam.
        float seam = MathF.Abs(s[0] - s[^1]);
        float inside = TestClips.LargestStep(s);
        Assert.True(seam <= inside, $"seam jump {seam} exceeds the largest step inside the clip, {inside}");
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(55.3f)]
    [InlineData(120f)]
    public void TheEngineLoopRepeatsAtItsFundamental(float fundamental)
    {
        const int rate = 44100;
        // Lope and roughness are off so that the repeat at the fundamental is measured without
        // them.
        var clip = ClipSynth.EngineLoop("e", new EngineLoopSettings { Fundamental = fundamental, Lope = 0f, Roughness = 0f }, rate);
        var s = clip.Samples;
        // The nearest whole sample count: 40 Hz has a period of 1102.5 samples and is compared at
        // 1102. Being up to half a sample off is one reason the correlation below is asked to
        // exceed 0.95 and not to equal 1.
        int period = (int)MathF.Round(rate / fundamental);
        double same = 0, energy = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // The index wraps at the end, so the comparison also runs across the seam and fails if
            // the loop does not hold whole periods.
            same += s[i] * (double)s[(i + period) % s.Length];
            energy += s[i] * (double)s[i];
        }
        Assert.True(same / energy > 0.95, $"correlation one period apart is {same / energy}");
        // The length may differ from one second by up to two periods, for example 0.95 to 1.05 s
        // at 40 Hz.
        Assert.InRange(clip.Length, 1f - 2f / fundamental, 1f + 2f / fundamental);
    }

    [Fact]
    public void TheEngineLoopIsTheSameForTheSameSettings()
    {
        var settings = new EngineLoopSettings { Fundamental = 48f, Seed = 9 };
        // The names differ on purpose: the samples may depend on the settings and seed, not on the
        // name.
        Assert.True(ClipSynth.EngineLoop("a", settings).Samples.SequenceEqual(ClipSynth.EngineLoop("b", settings).Samples));
        Assert.False(ClipSynth.EngineLoop("a", settings).Samples.SequenceEqual(ClipSynth.EngineLoop("b", settings with { Seed = 10 }).Samples));
    }

    [Fact]
    public void ASeamlessLoopHidesTheJumpOfAClipThatDoesNotRepeat()
    {
        const int rate = 44100;
        // 50.25 cycles: the raw clip jumps from the top of a wave to zero at its seam.
        var raw = ClipSynth.Tone("hum", new ToneSettings { Frequency = 100.5f, Duration = 0.5f, Amplitude = 0.5f, Attack = 0f, Release = 0f }, rate);
        // Proves the raw clip is bad enough to test with; otherwise the seam check further down
        // could pass without any work by MakeSeamlessLoop.
        Assert.True(MathF.Abs(raw.Samples[0] - raw.Samples[^1]) > 10f * TestClips.LargestStep(raw.Samples), "fixture should have a hard seam");

        var loop = ClipSynth.MakeSeamlessLoop(raw, 0.05f);
        // The loop is shorter by the length of the fade, 0.05 s or 2205 samples, so 22050 samples
        // become 19845.
        Assert.Equal(raw.SampleCount - rate / 20, loop.SampleCount);
        float seam = MathF.Abs(loop.Samples[0] - loop.Samples[^1]);
        Assert.True(seam <= TestClips.LargestStep(loop.Samples), $"seam jump {seam}");
    }

    [Fact]
    public void ASeamlessLoopCannotFadeOverMoreThanHalfTheClip()
    {
        // Half of this 0.1 s clip is 0.05 s, so a fade of 0.06 s is just too long.
        var clip = ClipSynth.Beep("b", duration: 0.1f);
        Assert.Throws<ArgumentException>(() => ClipSynth.MakeSeamlessLoop(clip, 0.06f));
    }
}
