using Stunt.Platform.Audio;

namespace Stunt.Game.Options;

/// The player's volumes, as slider positions 0..1. A position is heard as its square, so half
/// way is a quarter of the power: about 12 dB down, which the ear takes for "half as loud".
public sealed record AudioSettings
{
    public float Master { get; init; } = 1f;

    public float Music { get; init; } = 0.7f;

    public float Effects { get; init; } = 1f;

    /// The mixer gain of a slider position.
    public static float Gain(float position) => position * position;

    public AudioSettings Clamped() => new()
    {
        Master = Bounds.Unit(Master, 1f),
        Music = Bounds.Unit(Music, 0.7f),
        Effects = Bounds.Unit(Effects, 1f),
    };

    /// Sets the mixer: the player's volume, the music bus, and the effects and interface buses.
    public void ApplyTo(Mixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        mixer.Volume = Gain(Master);
        mixer.Music.Volume = Gain(Music);
        mixer.Effects.Volume = Gain(Effects);
        mixer.Interface.Volume = Gain(Effects);
    }
}
