/*
 * Checks how an AudioSource starts, stops and reports its sound. A source has one main sound,
 * driven by Clip, Play and Stop and reported by IsPlaying and Time, and separate one-shots started
 * by PlayOnce. TestClips.Playing supplies a mixer with a source already playing, and rendering
 * frames through that mixer is what moves time forward. Tests that need only the source's own
 * state leave the mixer out.
 */
using Stunt.Platform.Audio;

namespace Stunt.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const int Rate = TestClips.Rate;

    [Fact]
    public void PlayRestartsTheMainSoundFromItsBeginning()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Ramp(), loop: true);
        TestClips.Render(mixer, 30);
        Assert.Equal(30f / Rate, source.Time, 6);

        source.Play();
        Assert.Equal(0f, source.Time);
        var output = TestClips.Render(mixer, 3);
        // The ramp rises by 0.001 a sample from 0, so the output values tell which samples were
        // played.
        Assert.Equal([0f, 0.001f, 0.002f], output);
    }

    [Fact]
    public void StopSilencesTheMainSoundAndEveryOneShot()
    {
        // Both clips still have 90 samples to go after the ten rendered frames, so the silence
        // below can come only from Stop.
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.2f, 100), loop: true);
        source.PlayOnce(TestClips.Constant(0.3f, 100));
        TestClips.Render(mixer, 10);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.All(TestClips.Render(mixer, 20), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void ChangingTheClipStopsTheMainSoundButNotItsOneShots()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.2f, 100), loop: true);
        source.PlayOnce(TestClips.Constant(0.3f, 100));
        source.Clip = TestClips.Ramp();
        Assert.False(source.IsPlaying);
        // Only the one-shot's 0.3 may be left; the old main sound would make it 0.5. The ramp
        // begins at 0 and would not show here, which is why IsPlaying is checked as well.
        Assert.Equal(0.3f, TestClips.Render(mixer, 1)[0], 6);
    }

    [Fact]
    public void SettingTheSameClipAgainLeavesItPlaying()
    {
        var clip = TestClips.Ramp();
        var (mixer, source) = TestClips.Playing(clip, loop: true);
        TestClips.Render(mixer, 10);
        // The setter has to compare with the current clip: treating this as a change would stop
        // the sound and put Time back to 0.
        source.Clip = clip;
        Assert.True(source.IsPlaying);
        Assert.Equal(10f / Rate, source.Time, 6);
    }

    [Fact]
    public void PlayWithoutAClipDoesNothing()
    {
        var source = new AudioSource();
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASourceSetToPlayWhenEnabledStartsWhenItIsEnabled()
    {
        // The initialiser assigns in the order written, so the source is already disabled when
        // PlayWhenEnabled is set. The start must come from the later change of Enabled from false
        // to true.
        var source = new AudioSource { Clip = TestClips.Ramp(), Enabled = false, PlayWhenEnabled = true };
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ASourceNotSetToPlayWhenEnabledStaysQuietWhenEnabled()
    {
        var source = new AudioSource { Clip = TestClips.Ramp(), Enabled = false };
        source.Enabled = true;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void EnablingASourceThatIsAlreadyEnabledDoesNotRestartIt()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Ramp(), loop: true);
        source.PlayWhenEnabled = true;
        TestClips.Render(mixer, 25);
        // Only a change from disabled to enabled may start the sound; reacting to every assignment
        // would reset Time to 0.
        source.Enabled = true;
        Assert.Equal(25f / Rate, source.Time, 6);
    }

    [Fact]
    public void ADisabledSourceIsStoppedAndIgnoresPlayAndPlayOnce()
    {
        var (mixer, source) = TestClips.Playing(TestClips.Constant(0.2f, 100), loop: true);
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        // Calls made while disabled are dropped: neither the main sound nor the one-shot reaches
        // the output.
        source.Play();
        source.PlayOnce(TestClips.Constant(0.3f, 100));
        Assert.False(source.IsPlaying);
        Assert.All(TestClips.Render(mixer, 10), s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// NaN becomes 0. Math.Clamp alone would pass it through, and it would then spread into the
    /// mixed output.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsHeldToZeroToOne(float set, float expected)
    {
        var source = new AudioSource { Volume = set };
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void TimeFollowsTheMainSoundAndReadsZeroWhenItIsNotPlaying()
    {
        var clip = TestClips.Constant(0.1f, Rate);   // 1 s
        var (mixer, source) = TestClips.Playing(clip);
        TestClips.Render(mixer, Rate / 4);
        Assert.Equal(0.25f, source.Time, 6);
        source.Stop();
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void AOneShotDoesNotCountAsPlaying()
    {
        // IsPlaying speaks for the main sound only, so it cannot be used to wait for a one-shot to
        // finish.
        var source = new AudioSource();
        source.PlayOnce(TestClips.Ramp());
        Assert.False(source.IsPlaying);
    }
}
