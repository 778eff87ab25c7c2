using System.Collections;
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Game.Track;

/// On the player's vehicle: driving into a spike trap blows the vehicle backwards and up with an
/// explosion, stops and hides the trap, silences the game, and 5 s later opens the fail panel and
/// slows the game almost to a standstill. Every hit repeats this; nothing guards it.
public sealed class Pplayer : Behaviour
{
    /// Wait from the hit to the fail panel, s of scaled time.
    public const float FailPanelDelay = 5f;

    /// Time scale once the fail panel is open: the game all but stops.
    public const float FailedTimeScale = 0.001f;

    /// The blow of a spike hit, N, world axes, acting over one physics step: 1 000 000 backwards
    /// (−Z) and 10 000 up.
    public static readonly Vector3 SpikeForce = new(0f, 10000f, -1000000f);

    public SceneObject FailPanel = null!;
    public SceneObject FailText = null!;
    public SceneObject rcpanel = null!;

    /// Not used here: the trap is found by its tag.
    public SceneObject? SSpikes;

    /// The explosion effect, shown on a hit.
    public SceneObject blastobj = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.HasTag(TrackTags.Spikes)) return;
        blastobj.Show();
        if (Owner.Get<RigidBody>() is { } body) body.AddForce(SpikeForce, ForceKind.Force);
        else Log.Log("track", $"{Name}: no rigid body to blow back");

        if (other.Owner.GetInParents<KeyframeAnimation>() is { } motion) motion.Enabled = false;
        // The first trap the tag finds, which need not be the one that was hit.
        Scene.FindByTag(TrackTags.Spikes)?.Hide();

        rcpanel.Hide();
        FailText.Show();
        Runtime.Audio.MasterVolume = 0f;
        StartSequence(levelFail());
    }

    /// Waits 5 s, then opens the fail panel and all but stops the game.
    public IEnumerator levelFail()
    {
        yield return Wait.Seconds(FailPanelDelay);
        FailPanel.Show();
        Log.Log("track", " level fail");
        Clock.TimeScale = FailedTimeScale;
    }
}
