using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// The finish line's scene event: the first time the vehicle reaches the line it starts the
/// line's <see cref="DestinationPoint.Ddelay"/>, so the reward tally opens 8 s later and pays.
/// Once per scene: a second entry must not restart a tally that is already running. A finish
/// that pays nothing has no tally.
public sealed class FinishTallyCue : Behaviour
{
    public DestinationPoint finish = null!;

    private bool cued;

    protected override void OnTriggerEnter(Collider other)
    {
        if (cued || !finish.PaysOut || !other.Owner.HasTag(TrackTags.Player)) return;
        cued = true;
        finish.StartSequence(finish.Ddelay());
    }
}
