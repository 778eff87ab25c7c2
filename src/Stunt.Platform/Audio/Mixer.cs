using System.Diagnostics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Audio;

/// Mixes every playing source into one mono stream under a master volume. The output device pulls
/// blocks through <see cref="Render"/>; tests call it to listen.
///
/// Threads: Render runs on the audio callback thread while the game adds and removes sources on the
/// main thread. One lock guards the source list; Render holds it for the whole block (well under a
/// millisecond for the game's handful of sources), so Add and Remove wait at most that long.
public sealed class Mixer
{
    /// Level up to which the output passes unchanged; above it, peaks bend smoothly towards ±1.
    public const float SoftClipKnee = 0.8f;

    private readonly Lock _gate = new();
    private readonly List<AudioSource> _sources = [];
    private float _masterVolume = 1f;

    /// Loudness of everything, 0..1; values outside are held to the range and NaN reads as 0.
    /// At 0 the mix is silent but sounds still play on (and end) unheard.
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Scalar.Clamp01(value);
    }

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

    /// Fills <paramref name="output"/> with the next output.Length frames of mono sound at
    /// <paramref name="sampleRate"/> Hz (one float per frame, −1..1), and moves every source on by as
    /// much; sounds that do not loop end there. Allocates nothing.
    public void Render(Span<float> output, int sampleRate)
    {
        output.Clear();
        Debug.Assert(sampleRate > 0, "Render needs a positive sample rate.");
        if (sampleRate <= 0) return;

        lock (_gate)
        {
            foreach (var source in _sources) source.MixInto(output, sampleRate);
        }

        float master = _masterVolume;
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i] * master);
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
