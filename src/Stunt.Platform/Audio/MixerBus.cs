using Stunt.Platform.Maths;

namespace Stunt.Platform.Audio;

/// One bus of the <see cref="Mixer"/>: every source routed to it is summed and scaled by its volume.
public sealed class MixerBus
{
    private float _volume = 1f;

    internal MixerBus(MixBus id) => Id = id;

    public MixBus Id { get; }

    /// Gain of the bus, 0..1 (linear); values outside are held to the range and NaN reads as 0.
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Scalar.Clamp01(value);
    }

    public override string ToString() => $"{Id} bus at {_volume:0.##}";
}
