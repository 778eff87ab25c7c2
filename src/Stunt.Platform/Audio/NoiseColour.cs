namespace Stunt.Platform.Audio;

public enum NoiseColour
{
    /// Equal energy per hertz: bright hiss.
    White,

    /// Energy falling 3 dB per octave: softer, closer to tyre roar and wind.
    Pink,
}
