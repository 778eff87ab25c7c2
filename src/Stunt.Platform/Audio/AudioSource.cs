using System.Diagnostics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Audio;

/// Something that makes sound: one main sound (<see cref="Clip"/>, started by <see cref="Play"/>)
/// and up to <see cref="MaxOneShots"/> one-shots laid over it by <see cref="PlayOnce"/>. Volume and
/// pitch apply to all of them. A source is heard once it is added to a <see cref="Mixer"/>.
///
/// It knows nothing of scenes: the scene layer wraps it and forwards its object's enable state to
/// <see cref="Enabled"/>, which is where "start when enabled" happens.
///
/// Threads: the game changes a source on the main thread while the mixer reads and advances it on
/// the audio thread. Every change of playback state takes the source's own lock, and the mixer
/// holds that lock while it mixes the source, so a Play never lands half-way through a mix.
public sealed partial class AudioSource
{
    /// One-shots that can sound together on one source. A further one replaces the one closest to its end.
    public const int MaxOneShots = 8;

    private readonly Lock _gate = new();
    private readonly Voice[] _oneShots = new Voice[MaxOneShots];
    private int _oneShotCount;

    private AudioClip? _clip;
    private bool _playing;
    private double _position;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _enabled = true;

    /// The main sound. Changing it stops the main sound (one-shots play on).
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            lock (_gate)
            {
                if (ReferenceEquals(_clip, value)) return;
                _clip = value;
                StopMain();
            }
        }
    }

    /// Loudness, 0..1; values outside are held to the range and NaN reads as 0.
    public float Volume
    {
        get => _volume;
        set { lock (_gate) _volume = float.IsNaN(value) ? 0f : Scalar.Clamp01(value); }
    }

    /// Playback rate: 1 plays as recorded, 2 an octave up and twice as fast. At 0 or below (or NaN)
    /// the source is silent and its sounds hold their place, so engine code may drive it to zero.
    public float Pitch
    {
        get => _pitch;
        set { lock (_gate) _pitch = value; }
    }

    /// The mixer bus the source plays into; the world's effects unless set.
    public MixBus Bus { get; set; } = MixBus.Effects;

    /// The main sound starts over at its end instead of ending. One-shots never loop.
    public bool Loop
    {
        get => _loop;
        set { lock (_gate) _loop = value; }
    }

    /// Start the main sound from the beginning whenever the source becomes enabled.
    public bool PlayWhenEnabled { get; set; }

    /// A disabled source is silent and ignores Play and PlayOnce. Disabling stops it; enabling a
    /// source that was disabled starts it when <see cref="PlayWhenEnabled"/> is set. Sources start
    /// enabled; an owner that tracks an enable state creates its source disabled and enables it
    /// along with itself, so the first enable starts it too.
    public bool Enabled
    {
        get => _enabled;
        set
        {
            lock (_gate)
            {
                if (_enabled == value) return;
                _enabled = value;
                if (!value) StopAll();
                else if (PlayWhenEnabled) StartMain();
            }
        }
    }

    /// The main sound is playing (paused by a zero pitch still counts). One-shots do not count.
    public bool IsPlaying
    {
        get { lock (_gate) return _playing; }
    }

    /// Place of the main sound in its clip, s; 0 when it is not playing.
    public float Time
    {
        get
        {
            lock (_gate) return _playing && _clip is not null ? (float)(_position / _clip.SampleRate) : 0f;
        }
    }

    /// Start the main sound from its beginning, even when it was already playing. Without a clip
    /// nothing happens.
    public void Play()
    {
        lock (_gate)
        {
            if (_enabled) StartMain();
        }
    }

    /// Stop the main sound and every one-shot.
    public void Stop()
    {
        lock (_gate) StopAll();
    }

    /// Play <paramref name="clip"/> once over whatever the source is playing, at the source's volume
    /// times <paramref name="volumeScale"/> (0..1). Several can overlap; the main sound carries on.
    public void PlayOnce(AudioClip clip, float volumeScale = 1f)
    {
        Debug.Assert(clip is not null, "PlayOnce needs a clip.");
        if (clip is null) return;
        lock (_gate)
        {
            if (!_enabled) return;
            var voice = new Voice
            {
                Clip = clip,
                Position = 0,
                VolumeScale = float.IsNaN(volumeScale) ? 0f : Scalar.Clamp01(volumeScale),
            };
            if (_oneShotCount < MaxOneShots) _oneShots[_oneShotCount++] = voice;
            else _oneShots[IndexOfOneShotNearestItsEnd()] = voice;
        }
    }

    private void StartMain()
    {
        if (_clip is null) return;
        _playing = true;
        _position = 0;
    }

    private void StopMain()
    {
        _playing = false;
        _position = 0;
    }

    private void StopAll()
    {
        StopMain();
        Array.Clear(_oneShots, 0, _oneShotCount);
        _oneShotCount = 0;
    }

    private int IndexOfOneShotNearestItsEnd()
    {
        int best = 0;
        double bestLeft = double.MaxValue;
        for (int i = 0; i < _oneShotCount; i++)
        {
            double left = _oneShots[i].Clip.SampleCount - _oneShots[i].Position;
            if (left < bestLeft)
            {
                bestLeft = left;
                best = i;
            }
        }
        return best;
    }
}
