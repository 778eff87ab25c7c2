using Stunt.Game.Bike;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Bike;

/// A finish volume's stand-in: remembers whether the player's vehicle entered it, told by the
/// entering collider's tag as the track's handlers tell it.
internal sealed class FinishWatch : Behaviour
{
    public bool Reached { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.HasTag(BikeRig.PlayerTag)) Reached = true;
    }
}
