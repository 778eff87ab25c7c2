/*
 * Checks which volume controls act on which sounds, by listening to the mixer's output. OnEveryBus
 * plays one constant level on each bus, a test changes a volume or the mute, and Settled renders
 * past the gain's glide before reading one frame. Bus volumes act on their own bus, MasterVolume
 * on the effects bus alone, and Volume and Muted on the whole mix.
 */
using Stunt.Platform.Audio;

namespace Stunt.Platform.Tests.Audio;

/// Buses, the player's volume, the game's master volume and the mute, heard at the mixer's output.
public class MixerBusTests
{
    private const int Rate = TestClips.Rate;

    /// One looping constant on each bus: effects 0.1, interface 0.2, music 0.4, so the output says
    /// which buses are heard.
    private static (Mixer Mixer, Dictionary<MixBus, AudioSource> Sources) OnEveryBus()
    {
        // The levels are picked so that the sum tells who is heard: 0.7 for all three, 0.3 without
        // music, 0.6 without effects. The total also stays low enough for the soft clip to leave
        // it unchanged.
        var mixer = new Mixer();
        var sources = new Dictionary<MixBus, AudioSource>();
        foreach (var (bus, level) in new[] { (MixBus.Effects, 0.1f), (MixBus.Interface, 0.2f), (MixBus.Music, 0.4f) })
        {
            var source = new AudioSource { Clip = TestClips.Constant(level, 50), Loop = true, Bus = bus };
            mixer.Add(source);
            source.Play();
            sources[bus] = source;
        }
        return (mixer, sources);
    }

    /// Output once every gain has glided to where it was sent.
    private static float Settled(Mixer mixer)
    {
        // GainGlide is in seconds, so it is multiplied by the rate; the extra frame makes up for
        // the fraction lost in the cast. The looped clips are constant, so it does not matter
        // where in them the reading falls.
        TestClips.Render(mixer, (int)(Mixer.GainGlide * Rate) + 1);
        return TestClips.Render(mixer, 1)[0];
    }

    [Fact]
    public void TheMusicBusAtZeroSilencesMusicAndNotEffects()
    {
        var (mixer, _) = OnEveryBus();
        // Rendering first puts the old gain in use, so the change that follows is a glide. Volumes
        // set before the first render apply from its first frame.
        TestClips.Render(mixer, 10);
        mixer.Music.Volume = 0f;
        Assert.Equal(0.3f, Settled(mixer), 5);
    }

    [Fact]
    public void TheEffectsBusAtZeroSilencesTheWorldAndNotTheMusic()
    {
        var (mixer, _) = OnEveryBus();
        mixer.Effects.Volume = 0f;
        Assert.Equal(0.6f, Settled(mixer), 5);
    }

    [Fact]
    public void MutingSilencesEveryBusWhateverTheVolumes()
    {
        var (mixer, sources) = OnEveryBus();
        TestClips.Render(mixer, 10);
        mixer.Muted = true;
        // Exactly zero: the glide has to land on its target and not just come near it.
        Assert.Equal(0f, Settled(mixer));
        Assert.All(TestClips.Render(mixer, 40), s => Assert.Equal(0f, s));
        Assert.All(sources.Values, s => Assert.True(s.IsPlaying, "muted sounds play on unheard"));

        mixer.Muted = false;
        Assert.Equal(0.7f, Settled(mixer), 5);
    }

    [Fact]
    public void TheGamesMasterVolumeTurnsDownTheWorldButNotMusicOrInterface()
    {
        var (mixer, _) = OnEveryBus();
        mixer.MasterVolume = 0f;
        Assert.Equal(0.6f, Settled(mixer), 5);
    }

    [Fact]
    public void ThePlayersVolumeScalesEveryBus()
    {
        var (mixer, _) = OnEveryBus();
        mixer.Volume = 0.5f;
        mixer.Interface.Volume = 0.5f;
        // 0.5 * (0.1 + 0.1 + 0.4) = 0.3: the interface bus is halved by its own volume and then
        // again with the others.
        Assert.Equal(0.5f * (0.1f + 0.5f * 0.2f + 0.4f), Settled(mixer), 5);
    }

    [Fact]
    public void AVolumeChangeGlidesInsteadOfJumping()
    {
        var (mixer, _) = OnEveryBus();
        TestClips.Render(mixer, 10);
        mixer.Muted = true;
        var fading = TestClips.Render(mixer, (int)(Mixer.GainGlide * Rate) + 2);

        // Starting from 0.7, the first frame must still be above 0.6 and no single fall may reach
        // 0.07, so the fade takes more than ten frames. It must still be over by the last frame
        // rendered.
        Assert.True(fading[0] > 0.6f, $"the first frame after muting is already down to {fading[0]}");
        float largestFall = 0f;
        for (int i = 1; i < fading.Length; i++) largestFall = MathF.Max(largestFall, fading[i - 1] - fading[i]);
        Assert.True(largestFall < 0.7f / 10f, $"the fade drops {largestFall} in one frame");
        Assert.Equal(0f, fading[^1]);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void BusAndPlayerVolumesAreHeldToZeroToOne(float set, float expected)
    {
        var mixer = new Mixer { Volume = set };
        mixer.Music.Volume = set;
        Assert.Equal(expected, mixer.Volume);
        Assert.Equal(expected, mixer.Music.Volume);
    }
}
