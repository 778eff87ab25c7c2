using Stunt.Game.Content;
using Stunt.Game.State;
using Stunt.Platform.Audio;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Scenes;

/// A scene's music: one loop on the music bus, faded in as the scene starts and lowered while the
/// game's master volume is down (pause, a fail, the finish) or a stinger plays over it.
public sealed class SceneMusic : Behaviour
{
    /// Loudness of the loop, 0..1.
    public float volume = 0.8f;

    /// Share of <see cref="volume"/> kept while lowered.
    public float loweredShare = 0.35f;

    /// How fast the loudness follows, share of full per second of real time.
    public float fadeRate = 1.5f;

    /// The loop; left empty, the family of the stored "mode" is played in a gameplay scene.
    public AudioClip? clip;

    private readonly List<SoundSource> _stingers = [];
    private SoundSource _source = null!;

    /// Lowers the music while <paramref name="stinger"/> plays.
    public void LowerFor(SoundSource stinger)
    {
        ArgumentNullException.ThrowIfNull(stinger);
        _stingers.Add(stinger);
    }

    /// The loudness the loop is heading for now.
    public float Target => ShouldLower() ? volume * loweredShare : volume;

    protected override void OnStart()
    {
        _source = Owner.Add<SoundSource>(s =>
        {
            s.Clip = clip ?? MusicLoops.ForFamily(SavedState.Of(Runtime).Mode);
            s.Bus = MixBus.Music;
            s.Loop = true;
            s.Volume = 0f;
            s.PlayWhenEnabled = true;
        });
    }

    protected override void OnUpdate()
    {
        _source.Volume = Scalar.MoveTowards(_source.Volume, Target, fadeRate * Clock.RealDeltaTime);
    }

    private bool ShouldLower()
    {
        if (Runtime.Audio.MasterVolume < 0.5f) return true;
        foreach (var s in _stingers)
            if (s.IsPlaying) return true;
        return false;
    }
}
