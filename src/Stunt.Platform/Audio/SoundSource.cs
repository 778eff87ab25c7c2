using Stunt.Platform.Scenes;

namespace Stunt.Platform.Audio;

/// A sound source on a scene object: heard while its object is live, silent and stopped while it
/// is hidden, gone with it. The settings live on <see cref="Source"/>; "start when enabled" plays
/// the clip each time the object shows.
public sealed class SoundSource : Component
{
    public AudioSource Source { get; private set; } = new() { Enabled = false };

    public AudioClip? Clip { get => Source.Clip; set => Source.Clip = value; }

    /// 0..1.
    public float Volume { get => Source.Volume; set => Source.Volume = value; }

    /// Playback rate; 1 as recorded.
    public float Pitch { get => Source.Pitch; set => Source.Pitch = value; }

    public bool Loop { get => Source.Loop; set => Source.Loop = value; }

    /// The mixer bus it plays into.
    public MixBus Bus { get => Source.Bus; set => Source.Bus = value; }

    public bool PlayWhenEnabled { get => Source.PlayWhenEnabled; set => Source.PlayWhenEnabled = value; }

    public bool IsPlaying => Source.IsPlaying;

    public void Play() => Source.Play();

    public void Stop() => Source.Stop();

    /// A one-shot over whatever plays.
    public void PlayOnce(AudioClip clip, float volumeScale = 1f) => Source.PlayOnce(clip, volumeScale);

    protected internal override void OnAttached() => Runtime.Audio.Add(Source);

    protected internal override void OnDetached()
    {
        Source.Enabled = false;
        Runtime.Audio.Remove(Source);
    }

    protected internal override void OnLiveChanged(bool live) => Source.Enabled = live;

    protected internal override void OnCopied(Component original)
    {
        var from = ((SoundSource)original).Source;
        Source = new AudioSource
        {
            Enabled = false,
            Clip = from.Clip,
            Volume = from.Volume,
            Pitch = from.Pitch,
            Loop = from.Loop,
            Bus = from.Bus,
            PlayWhenEnabled = from.PlayWhenEnabled,
        };
    }
}
