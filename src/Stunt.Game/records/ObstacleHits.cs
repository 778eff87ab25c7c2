using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Records;

/// On a vehicle: remembers the last moving obstacle that struck it, so a fall just after can be
/// put down to that obstacle.
public sealed class ObstacleHits : Behaviour
{
    /// What hit the vehicle last, and when (s of scaled time).
    public readonly record struct Hit(string Name, float Time);

    public Hit? Last { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.Owner.GetInParents<HazardName>() is { } hazard) Last = new Hit(hazard.Text, Clock.Time);
    }
}
