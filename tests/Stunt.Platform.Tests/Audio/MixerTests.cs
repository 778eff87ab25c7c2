/*
 * Checks the Mixer from its output samples and from the playback positions it moves forward: pitch
 * and rate conversion, interpolation, looping and ending, one-shots, volumes, the soft clip, and
 * use from two threads. Rendering is what advances sources, so tests set up a source, render a
 * known number of frames and compare. Constant clips make the expected sum easy to state, while
 * the ramp shows which sample is being read. Levels are mostly kept under the soft clip's knee so
 * that sums come out unchanged.
 */
using Stunt.Platform.Audio;

namespace Stunt.Platform.Tests.Audio;

/// <summary>
/// Places the class in a named xunit collection; test classes in the same collection do not run in
/// parallel with each other.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class MixerTests
{
    private const int Rate = TestClips.Rate;

    [Fact]
    public void ALoopingClipAtPitchTwoPlaysTwiceAsFast()
    {
        var clip = TestClips.Ramp();
        var (normalMixer, normal) = TestClips.Playing(clip, loop: true, pitch: 1f);
        var (fastMixer, fast) = TestClips.Playing(clip, loop: true, pitch: 2f);

        var slow = TestClips.Render(normalMixer, 240);
        var quick = TestClips.Render(fastMixer, 120);

        // At pitch 2, output frame i reads clip sample 2 * i. Rendering 120 frames there covers
        // the same stretch of clip as 240 at pitch 1, so both sources also end at the same Time.
        for (int i = 0; i < 120; i++) Assert.Equal(slow[2 * i], quick[i], 6);
        Assert.Equal(normal.Time, fast.Time, 6);
        Assert.True(fast.IsPlaying, "a looping clip keeps playing past its end");
    }

    /// <summary>
    /// Expected time is frames / output rate * pitch: 11025 / 44100 * 1.5 = 0.375. The clip's own
    /// rate must cancel out. The clip lasts one second, so none of the cases runs to its end.
    /// </summary>
    [Theory]
    [InlineData(8000, 8000, 1f, 2000, 0.25f)]
    [InlineData(22050, 44100, 1f, 11025, 0.25f)]
    [InlineData(44100, 22050, 1f, 11025, 0.5f)]
    [InlineData(22050, 44100, 1.5f, 11025, 0.375f)]
    [InlineData(8000, 48000, 0.5f, 48000, 0.5f)]
    public void PlaybackRunsInClipSecondsWhateverTheOutputRate(int clipRate, int outputRate, float pitch, int frames, float expectedTime)
    {
        var clip = new AudioClip("second", new float[clipRate], clipRate);
        var (mixer, source) = TestClips.Playing(clip, pitch: pitch);
        TestClips.Render(mixer, frames, outputRate);
        Assert.Equal(expectedTime, source.Time, 4);
    }

    [Fact]
    public void BetweenSamplesTheMixInterpolatesAndALoopInterpolatesAcrossItsSeam()
    {
        var clip = new AudioClip("two", new[] { 0.2f, 0.4f }, Rate);
        // Half pitch reads positions 0, 0.5, 1, 1.5 and then 0 again. Position 1.5 lies between
        // the last sample, 0.4, and the first, 0.2, and so must give 0.3.
        var (mixer, _) = TestClips.Playing(clip, loop: true, pitch: 0.5f);
        var output = TestClips.Render(mixer, 6);
        float[] expected = [0.2f, 0.3f, 0.4f, 0.3f, 0.2f, 0.3f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], output[i], 6);
    }

    [Fact]
    public void ANonLoopingClipEndsAndIsPlayingGoesFalse()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.25f, 100));
        var output = TestClips.Render(mixer, 150);

        Assert.All(output[..100], s => Assert.Equal(0.25f, s, 6));
        Assert.All(output[100..], s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void AClipEndingExactlyAtTheEndOfABlockHasStoppedByTheNextCall()
    {
        // The clip has exactly as many samples as the block has frames. The end has to be noticed
        // in the render that plays the last sample, not in the one after.
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.25f, 64));
        TestClips.Render(mixer, 64);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MasterVolumeZeroGivesSilenceWhileSoundsPlayOn()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.5f, 100));
        // Set before the first render, so silence is expected from the very first frame with no
        // glide.
        mixer.MasterVolume = 0f;
        Assert.All(TestClips.Render(mixer, 60), s => Assert.Equal(0f, s));
        Assert.Equal(60f / Rate, source.Time, 6);

        // This makes 120 frames for a clip of 100 samples, so the unheard sound must also reach
        // its end and stop.
        TestClips.Render(mixer, 60);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MasterAndSourceVolumesScaleTheMix()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.6f, 100), loop: true);
        mixer.MasterVolume = 0.5f;
        source.Volume = 0.5f;
        // 0.6 * 0.5 * 0.5 = 0.15, already in the first frame because both volumes were set before
        // any rendering.
        Assert.Equal(0.15f, TestClips.Render(mixer, 1)[0], 6);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void MasterVolumeIsHeldToZeroToOne(float set, float expected)
    {
        var mixer = new Mixer { MasterVolume = set };
        Assert.Equal(expected, mixer.MasterVolume);
    }

    [Fact]
    public void AOneShotSoundsOverALoopingSoundWhichCarriesOn()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.2f, 30), loop: true);
        TestClips.Render(mixer, 10);
        source.PlayOnce(TestClips.Constant(0.3f, 50), volumeScale: 0.5f);

        var output = TestClips.Render(mixer, 80);
        // 0.2 from the loop plus 0.3 * 0.5 from the one-shot gives 0.35 for its 50 samples, then
        // the loop alone goes on.
        Assert.All(output[..50], s => Assert.Equal(0.35f, s, 6));
        Assert.All(output[50..], s => Assert.Equal(0.2f, s, 6));
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time, 6);   // 90 frames into a 30-sample loop: back at its start
    }

    [Fact]
    public void OneShotsOverlapEachOther()
    {
        var mixer = new Mixer();
        var source = new AudioSource();
        mixer.Add(source);
        // The source has no clip and is never played; one-shots sound without a main sound.
        source.PlayOnce(TestClips.Constant(0.1f, 40));
        TestClips.Render(mixer, 20);
        source.PlayOnce(TestClips.Constant(0.2f, 40));

        var output = TestClips.Render(mixer, 50);
        // The first one-shot has 20 samples left when the second starts, so they add up to 0.3 for
        // 20 frames. The second then runs alone for its other 20.
        Assert.All(output[..20], s => Assert.Equal(0.3f, s, 6));
        Assert.All(output[20..40], s => Assert.Equal(0.2f, s, 6));
        Assert.All(output[40..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void OneShotsBeyondTheLimitReplaceTheOneNearestItsEnd()
    {
        var mixer = new Mixer();
        var source = new AudioSource();
        mixer.Add(source);
        // The <= starts one sound more than the limit. They are equally loud and start together,
        // so the sum shows how many are heard.
        for (int i = 0; i <= AudioSource.MaxOneShots; i++) source.PlayOnce(TestClips.Constant(0.05f, 100));
        Assert.Equal(AudioSource.MaxOneShots * 0.05f, TestClips.Render(mixer, 1)[0], 5);
    }

    [Fact]
    public void OneShotsFollowTheSourcePitch()
    {
        var mixer = new Mixer();
        var source = new AudioSource { Pitch = 2f };
        mixer.Add(source);
        source.PlayOnce(TestClips.Constant(0.1f, 100));
        var output = TestClips.Render(mixer, 60);
        // At pitch 2 the 100 samples are used up in 50 frames.
        Assert.All(output[..50], s => Assert.Equal(0.1f, s, 6));
        Assert.All(output[50..], s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Such a pitch acts as a pause: no output, no movement, and IsPlaying stays true. Back at
    /// pitch 1 the ramp goes on at sample 10, whose value is 0.010.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AZeroOrNegativePitchIsSilenceThatHoldsItsPlace(float pitch)
    {
        var (mixer, source) = TestClips.Playing(TestClips.Ramp(), pitch: 1f);
        TestClips.Render(mixer, 10);
        source.Pitch = pitch;

        Assert.All(TestClips.Render(mixer, 50), s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
        Assert.Equal(10f / Rate, source.Time, 6);

        source.Pitch = 1f;
        Assert.Equal(0.010f, TestClips.Render(mixer, 1)[0], 6);
    }

    [Fact]
    public void ARemovedSourceIsNeitherHeardNorAdvanced()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.3f, 100), loop: true);
        TestClips.Render(mixer, 10);
        Assert.True(mixer.Remove(source));
        Assert.All(TestClips.Render(mixer, 10), s => Assert.Equal(0f, s));
        Assert.Equal(10f / Rate, source.Time, 6);
        // Remove answers whether the source was there, so a second call returns false and does not
        // throw.
        Assert.False(mixer.Remove(source));
    }

    [Fact]
    public void ASourceCannotBeAddedTwice()
    {
        var mixer = new Mixer();
        var source = new AudioSource();
        mixer.Add(source);
        Assert.Throws<ArgumentException>(() => mixer.Add(source));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void LoudOverlapsAreSoftClippedInsideMinusOneToOne(float sign)
    {
        var mixer = new Mixer();
        // Four sources at 0.9 add up to 3.6, far past full scale. The result must keep its sign
        // and lie between the knee and 1.
        for (int i = 0; i < 4; i++)
        {
            var source = new AudioSource { Clip = TestClips.Constant(sign * 0.9f, 100) };
            mixer.Add(source);
            source.Play();
        }
        float mixed = TestClips.Render(mixer, 1)[0];
        Assert.Equal(sign, MathF.Sign(mixed));
        Assert.InRange(MathF.Abs(mixed), Mixer.SoftClipKnee, 1f);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.8f)]
    [InlineData(0.8f)]
    public void LevelsUpToTheKneePassUnchanged(float level)
    {
        Assert.Equal(level, Mixer.SoftClip(level));
    }

    [Fact]
    public void TheSoftClipRisesSmoothlyFromTheKneeAndNeverReachesOne()
    {
        float previous = Mixer.SoftClip(Mixer.SoftClipKnee);
        // Walks up from the knee in steps of 0.01. The output may not fall, and may rise by no
        // more than the input did, with 0.0001 spare for rounding; this rules out a jump at the
        // knee. Negative input must give the mirrored value.
        for (float x = Mixer.SoftClipKnee + 0.01f; x < 20f; x += 0.01f)
        {
            float y = Mixer.SoftClip(x);
            Assert.True(y >= previous && y - previous <= 0.0101f, $"soft clip jumps from {previous} to {y} at {x}");
            Assert.True(y <= 1f, $"soft clip of {x} is {y}");
            Assert.Equal(-y, Mixer.SoftClip(-x));
            previous = y;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(0.62f)]
    public void TheEngineLoopPlaysThroughItsSeamWithoutAJump(float pitch)
    {
        const int rate = 44100;
        var clip = ClipSynth.EngineLoop("engine", new EngineLoopSettings());
        var (mixer, _) = TestClips.Playing(clip, loop: true, pitch: pitch);
        // Brings playback to about 300 clip samples before the seam. The 600 frames after that
        // cover 372 samples even at pitch 0.62, so the seam falls inside the measured block at
        // each pitch.
        int lead = (int)((clip.SampleCount - 300) / pitch);
        mixer.Render(new float[lead], rate);
        var around = new float[600];
        mixer.Render(around, rate);

        // At pitch p, neighbouring output frames are p clip samples apart, so a step can be p
        // times the clip's largest. Below pitch 1 the limit stays at one full step, and the small
        // addition allows for float rounding.
        float bound = MathF.Max(pitch, 1f) * TestClips.LargestStep(clip.Samples) + 1e-5f;
        float jump = TestClips.LargestStep(around);
        Assert.True(jump <= bound, $"largest jump across the seam is {jump}, more than {bound}");
    }

    [Fact]
    public void RenderAllocatesNothingOnceRunning()
    {
        var mixer = new Mixer();
        // The sources cover different paths through the render: a pitched loop with one-shots, a
        // sound that ends, and one held still by pitch 0.
        var engine = new AudioSource { Clip = ClipSynth.EngineLoop("engine", new EngineLoopSettings()), Loop = true, Pitch = 1.3f };
        var skid = new AudioSource { Clip = ClipSynth.Noise("skid", new NoiseSettings { Duration = 0.1f }) };
        var idle = new AudioSource { Clip = TestClips.Ramp(), Loop = true, Pitch = 0f };
        mixer.Add(engine);
        mixer.Add(skid);
        mixer.Add(idle);
        engine.Play();
        skid.Play();
        idle.Play();
        engine.PlayOnce(ClipSynth.Click("click"));
        engine.PlayOnce(ClipSynth.Beep("beep"), 0.5f);

        var block = new float[512];
        // A first render outside the measurement lets the mixer do any one-time setup. At pitch
        // 1.3 the 20 ms click lasts about 15 ms, longer than this 12 ms block, so it still ends
        // inside the measured part.
        mixer.Render(block, 44100);
        // The runtime itself may allocate once on this thread while it recompiles hot methods; a
        // render that allocates does so in every round, so only a clean round is asked for.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated != 0; round++)
        {
            // The counter belongs to the current thread, so allocations made on other threads do
            // not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40; i++) mixer.Render(block, 44100);   // skid, click and beep end in the first round
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.False(skid.IsPlaying, "fixture should run the skid to its end inside the measured renders");
    }

    [Fact]
    public async Task TheGameCanChangeSourcesWhileTheAudioThreadRenders()
    {
        var mixer = new Mixer();
        var source = new AudioSource { Loop = true };
        mixer.Add(source);
        // Very different lengths matter here: a position kept from the 1000-sample clip would lie
        // far outside the 3-sample one, so clip and position must change together as the render
        // thread sees them.
        var clips = new[] { TestClips.Ramp(1000), TestClips.Constant(0.1f, 3), TestClips.Constant(0.2f, 500) };
        using var stop = new CancellationTokenSource();

        var audio = Task.Run(() =>
        {
            var block = new float[256];
            while (!stop.IsCancellationRequested) mixer.Render(block, 44100);
        });
        for (int i = 0; i < 20000; i++)
        {
            source.Clip = clips[i % clips.Length];
            // Runs the pitch through 0.5 to 6.5, so playback steps of many sizes meet the clip
            // changes.
            source.Pitch = 0.5f + i % 7;
            source.Play();
            source.PlayOnce(clips[(i + 1) % clips.Length]);
            if (i % 5 == 0) source.Stop();
        }
        // The render loop looks at the token between blocks. It has to be awaited before the
        // method returns, because the token source and the mixer are in use until then.
        await stop.CancelAsync();
        await audio;   // rethrows anything the render thread hit
        Assert.True(audio.IsCompletedSuccessfully);
    }
}
