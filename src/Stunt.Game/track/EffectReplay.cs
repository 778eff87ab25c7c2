using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// The vehicle's trail and flag sparkle play for a few seconds from the volume that starts them,
/// and end. They stay shown once started (showing plays them the first time); this plays them
/// afresh at every later "NewParticle" gate and flag, once the last play has run out.
public sealed class EffectReplay : Behaviour
{
    /// The trail's effect, started by "NewParticle" volumes.
    public ParticleEffect trail = null!;

    /// The sparkle's effect, started by flags.
    public ParticleEffect sparkle = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Owner.Tag)
        {
            case TrackTags.NewParticle:
                Replay(trail);
                break;
            case TrackTags.Flag:
                Replay(sparkle);
                break;
        }
    }

    /// A shown effect that stopped plays again; a hidden one plays when it is shown.
    private static void Replay(ParticleEffect effect)
    {
        if (effect.Owner.ActiveInTree && !effect.IsPlaying) effect.Play();
    }
}
