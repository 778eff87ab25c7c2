using System.Collections;
using Stunt.Game.Cars;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Game.Track;

/// A fail zone: a volume under the course that the vehicle must not enter. A fall into it hides
/// the driving controls, shows the fail text, stops the chase camera where it is, silences the
/// game and opens the fail panel 5 s later. Every entry repeats this; nothing guards it.
public sealed class GCFailScript : Behaviour
{
    /// Wait from the fall to the fail panel, s of scaled time.
    public const float FailPanelDelay = 5f;

    public SceneObject FailPanel = null!;
    public SceneObject FailText = null!;
    public SceneObject rcpanel = null!;

    /// The driving camera object; its chase camera stops following on a fall.
    public SceneObject rccam = null!;

    /// Not used here; kept so scenes wire fail zones like the finish.
    public SceneObject? bikecam;

    /// Not used here.
    public SceneObject? addloading;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.HasTag(TrackTags.Player)) Fall();
    }

    /// The fall: what entering the zone does. The run also gives it to a vehicle that is already
    /// too far under the course to reach a zone in good time.
    public void Fall()
    {
        rcpanel.Hide();
        FailText.Show();
        if (rccam.Get<ChaseCamera>() is { } chase) chase.Enabled = false;
        else Log.Log("track", $"{Name}: {rccam.Name} has no chase camera to stop");
        Runtime.Audio.MasterVolume = 0f;
        StartSequence(levelFail());
    }

    /// Waits 5 s, then opens the fail panel.
    public IEnumerator levelFail()
    {
        yield return Wait.Seconds(FailPanelDelay);
        FailPanel.Show();
        Log.Log("track", "level fails");
    }
}
