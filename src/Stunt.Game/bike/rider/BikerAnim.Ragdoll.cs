using System.Numerics;
using Stunt.Game.Bike.Models;

namespace Stunt.Game.Bike.Rider;

/// The swap from the animated rider to a ragdoll in the rider's pose.
public sealed partial class BikerAnim
{
    private readonly Quaternion[] _pose = new Quaternion[BonePaths.Count];

    /// Hides the rider and lays a ragdoll copy in its place, posed like it. Once out, further
    /// calls do nothing until a restart brings the rider back. Called from outside on a bike
    /// that has not crashed yet, it crashes it too.
    public void createRagDoll()
    {
        if (ragdollLaunched) return;
        for (int i = 0; i < BonePaths.Count; i++) _pose[i] = Owner.FindChild(BonePaths[i])!.Transform.LocalRotation;

        var hips = Owner.FindChild(BonePaths[0])!;
        var at = hips.Transform.Position;
        var turn = hips.Transform.Rotation;
        hips.Hide();

        var copy = Scene.Copy(ragDoll, at, turn);
        for (int i = 0; i < BonePaths.Count; i++)
            if (copy.FindChild(BonePaths[i]) is { } bone) bone.Transform.LocalRotation = _pose[i];
        ragdollLaunched = true;

        if (bikeRideOn.Name == BikeParts.BikeName && !bikeController.crashed)
        {
            bikeController.crashed = true;
            bikeController.m_body.CentreOfMass = new Vector3(0f, -0.2f, 0f);
        }
    }
}
