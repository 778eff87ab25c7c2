using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Records;

/// On the finish line beside <see cref="DestinationPoint"/>: the player's vehicle entering the
/// volume stops the run's clock, in the physics step it arrives in.
public sealed class RunFinishCue : Behaviour
{
    public RaceRun run = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.HasTag(TrackTags.Player)) run.Finish();
    }
}
