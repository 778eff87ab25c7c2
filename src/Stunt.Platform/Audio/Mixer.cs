using System.Diagnostics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Audio;

/// Mixes every playing source into one mono stream. Each source plays into its bus
/// (<see cref="MixBus"/>); a bus is scaled by its own volume, the effects bus also by the game's
/// <see cref="MasterVolume"/>, and the sum by the player's <see cref="Volume"/>, unless
/// <see cref="Muted"/> silences it all. The output device pulls blocks through <see cref="Render"/>;
/// tests call it to listen.
///
/// Gains glide to a new value over <see cref="GainGlide"/> instead of jumping, so muting or a pause
/// does not click; the very first block starts at the gains as set.
///
/// Threads: Render runs on the audio callback thread while the game adds and removes sources on the
/// main thread. One lock guards the source list; Render holds it while it mixes a chunk (well under
/// a millisecond for the game's handful of sources), so Add and Remove wait at most that long.
public sealed class Mixer
{
    /// Level up to which the output passes unchanged; above it, peaks bend smoothly towards ±1.
    public const float SoftClipKnee = 0.8f;

    /// Time a gain takes to swing the whole way from 0 to 1, s.
    public const float GainGlide = 0.01f;

    /// Frames mixed at a time into the bus buffers, which are sized for it once.
    private const int ChunkFrames = 256;

    private static readonly MixBus[] BusOrder = Enum.GetValues<MixBus>();

    private readonly Lock _gate = new();
    private readonly List<AudioSource> _sources = [];
    private readonly MixerBus[] _buses;
    private readonly float[] _busMix = new float[BusOrder.Length * ChunkFrames];
    private readonly float[] _gain = new float[BusOrder.Length];
    private bool _rendered;
    private float _masterVolume = 1f;
    private float _volume = 1f;

    public Mixer()
    {
        _buses = new MixerBus[BusOrder.Length];
        foreach (var id in BusOrder) _buses[(int)id] = new MixerBus(id);
    }

    /// The game's master volume, 0..1: what pause, the finish and every fail turn down. It scales the
    /// effects bus (the world's sounds); interface sounds and music go round it, so a paused game
    /// still clicks and can keep its music playing low. Values outside are held to the range and NaN
    /// reads as 0. At 0 the world is silent but its sounds still play on (and end) unheard.
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Scalar.Clamp01(value);
    }

    /// The player's overall volume over every bus, 0..1 (linear); held and NaN-safe as above.
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Scalar.Clamp01(value);
    }

    /// Silences the whole output, whatever the volumes: the game's sound switch.
    public bool Muted { get; set; }

    public MixerBus Effects => _buses[(int)MixBus.Effects];

    public MixerBus Interface => _buses[(int)MixBus.Interface];

    public MixerBus Music => _buses[(int)MixBus.Music];

    public MixerBus Bus(MixBus id) => _buses[(int)id];

    public void Add(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        lock (_gate)
        {
            if (_sources.Contains(source))
                throw new ArgumentException("The source is already in this mixer.", nameof(source));
            _sources.Add(source);
        }
    }

    /// True when the source was in the mixer. A removed source keeps its state but is no longer advanced.
    public bool Remove(AudioSource source)
    {
        lock (_gate) return _sources.Remove(source);
    }

    /// The gain a bus is heading for now: its volume, the master volume on the effects bus, the
    /// player's volume, and nothing while muted.
    private float TargetGain(MixBus id)
    {
        if (Muted) return 0f;
        float gain = _volume * _buses[(int)id].Volume;
        return id == MixBus.Effects ? gain * _masterVolume : gain;
    }

    /// Fills <paramref name="output"/> with the next output.Length frames of mono sound at
    /// <paramref name="sampleRate"/> Hz (one float per frame, −1..1), and moves every source on by as
    /// much; sounds that do not loop end there. Allocates nothing.
    public void Render(Span<float> output, int sampleRate)
    {
        output.Clear();
        Debug.Assert(sampleRate > 0, "Render needs a positive sample rate.");
        if (sampleRate <= 0) return;

        if (!_rendered)
        {
            foreach (var id in BusOrder) _gain[(int)id] = TargetGain(id);
            _rendered = true;
        }
        float glideStep = 1f / (GainGlide * sampleRate);

        for (int start = 0; start < output.Length; start += ChunkFrames)
        {
            var chunk = output.Slice(start, Math.Min(ChunkFrames, output.Length - start));
            Array.Clear(_busMix);
            lock (_gate)
            {
                foreach (var source in _sources) source.MixInto(BusSpan(source.Bus, chunk.Length), sampleRate);
            }
            foreach (var id in BusOrder) AddBus(id, chunk, glideStep);
        }

        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i]);
    }

    private Span<float> BusSpan(MixBus id, int length) => _busMix.AsSpan((int)id * ChunkFrames, length);

    /// Adds one bus's chunk into the output, its gain gliding towards the target sample by sample.
    private void AddBus(MixBus id, Span<float> output, float glideStep)
    {
        var mix = BusSpan(id, output.Length);
        float gain = _gain[(int)id];
        float target = TargetGain(id);
        for (int i = 0; i < output.Length; i++)
        {
            if (gain != target) gain = Scalar.MoveTowards(gain, target, glideStep);
            output[i] += gain * mix[i];
        }
        _gain[(int)id] = gain;
    }

    /// Unchanged up to the knee, then a tanh bend that meets it with the same slope and never
    /// reaches ±1, so loud overlaps saturate instead of wrapping or clicking.
    internal static float SoftClip(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= SoftClipKnee) return x;
        const float headroom = 1f - SoftClipKnee;
        float bent = SoftClipKnee + headroom * MathF.Tanh((magnitude - SoftClipKnee) / headroom);
        return MathF.CopySign(bent, x);
    }
}
