using System.Numerics;
using Stunt.Game.Bike.Models;

namespace Stunt.Game.Bike.Rider;

/// The swap from the animated rider to a ragdoll in the rider's pose.
public sealed partial class BikerAnim
{
    /// The spine carries no body of its own, but its bend is most of the rider's crouch: the
    /// copy takes it along with the eleven bones, or its chest would stand up straight.
    private const string SpinePath = "root/Hips/Spine";

    private readonly Quaternion[] _pose = new Quaternion[BonePaths.Count];

    /// Hides the rider and lays a ragdoll copy in its place, posed like it. Once out, further
    /// calls do nothing until a restart brings the rider back. Called from outside on a bike
    /// that has not crashed yet, it crashes it too.
    public void createRagDoll()
    {
        if (ragdollLaunched) return;
        for (int i = 0; i < BonePaths.Count; i++) _pose[i] = Owner.FindChild(BonePaths[i])!.Transform.LocalRotation;
        var spine = Owner.FindChild(SpinePath)?.Transform.LocalRotation;

        var hips = Owner.FindChild(BonePaths[0])!;
        var at = hips.Transform.Position;
        var turn = hips.Transform.Rotation;
        hips.Hide();

        // Posed before its bodies enter the world (at the next step or query), so they enter
        // where the rider was and the joints' limits count from the rider's pose.
        var copy = Scene.Copy(ragDoll, at, turn);
        for (int i = 0; i < BonePaths.Count; i++)
            if (copy.FindChild(BonePaths[i]) is { } bone) bone.Transform.LocalRotation = _pose[i];
        if (spine is { } bent && copy.FindChild(SpinePath) is { } copySpine) copySpine.Transform.LocalRotation = bent;
        RiderRagdoll.FitBends(copy);
        ragdollLaunched = true;

        if (bikeRideOn.Name == BikeParts.BikeName && !bikeController.crashed)
        {
            bikeController.crashed = true;
            bikeController.m_body.CentreOfMass = new Vector3(0f, -0.2f, 0f);
        }
    }
}
