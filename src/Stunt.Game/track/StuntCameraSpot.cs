using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// On a stunt section's start volume: when the vehicle enters, the car's one cinematic camera
/// point (<see cref="player_Car.stunt_point_One"/>) moves to this section's own viewpoint, so every
/// section of a course gets a flight framed for it.
public sealed class StuntCameraSpot : Behaviour
{
    /// The shared point the stunt camera flies to.
    public SceneObject stuntPoint = null!;

    /// This section's viewpoint, in the start volume's own frame, m.
    public Vector3 spot;

    protected override void OnTriggerEnter(Collider other)
    {
        var vehicle = other.Body?.Owner ?? other.Owner;
        if (!vehicle.HasTag(TrackTags.Player)) return;
        stuntPoint.Transform.Position = Transform.TransformPoint(spot);
    }
}
