using System.Numerics;
using Stunt.Game.Bike.Models;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Rider;

/// Seats a rider on a motorbike and makes the ragdoll template that replaces it in a crash.
internal static class RiderFigure
{
    /// The ragdoll template's name; its copies are "char_ragDoll(Clone)".
    public const string RagdollName = "char_ragDoll";

    /// Mass of the fallen rider, kg.
    public const float RagdollMass = 75f;

    /// Builds the rider on <paramref name="bike"/>, the ragdoll template under
    /// <paramref name="templates"/>, and wires <see cref="BikerAnim"/> and <see cref="RiderPose"/>.
    /// The anim starts disabled, like the bike's other driving parts.
    public static BikerAnim Build(SceneObject bike, SceneObject templates, BikeLook look, BikeTuning t,
        SceneObject leftGrip, SceneObject rightGrip)
    {
        float ay = t.AxleY, rz = t.RearAxleZ;
        var rider = bike.CreateChild(BikeParts.RiderName);
        rider.Transform.LocalPosition = new Vector3(0f, ay + 0.72f, rz + 0.45f);
        var bones = RiderSkeleton.Build(rider, look.Trim, look.Body, solid: false);

        var leftPeg = Marker(bike, "lPeg", new(-0.17f, ay + 0.1f, rz + 0.38f));
        var rightPeg = Marker(bike, "rPeg", new(0.17f, ay + 0.1f, rz + 0.38f));
        var footDown = Marker(bike, "lFootDown", new(-0.34f, -t.RideHeight + 0.06f, rz + 0.5f));
        var camPoint = Marker(bike, "camPoint", new(0f, 0.3f, 8f));
        var poi = Marker(bike, "poi01", new(0f, 0f, 25f));
        poi.Active = false;

        var ragdoll = templates.CreateChild(RagdollName);
        ragdoll.Layer = BikeRig.RagdollLayer;
        ragdoll.Add<RigidBody>(b =>
        {
            b.Mass = RagdollMass;
            b.LinearDrag = 0.05f;
            b.AngularDrag = 0.8f;
            b.ContinuousCollision = true;
        });
        RiderSkeleton.Build(ragdoll, look.Trim, look.Body, solid: true);
        ragdoll.Add<RagdollFall>();

        var animator = rider.Add<Animator>();
        var anim = rider.Add<BikerAnim>(a =>
        {
            a.Enabled = false;
            a.camPoint = camPoint;
            a.lookPoint = camPoint;
            a.poi01 = poi;
            a.distanceToPoi = 10f;
            a.IK_leftHandTarget = leftGrip;
            a.IK_rightHandTarget = rightGrip;
            a.ragDoll = ragdoll;
            a.bikeRideOn = bike;
        });
        rider.Add<RiderPose>(p =>
        {
            p.animator = animator;
            p.hips = bones.Hips.Transform;
            p.spine = bones.Spine.Transform;
            p.head = bones.Head.Transform;
            p.limbs = new LimbSet(
                new LimbReach(bones.LeftArm.Transform, bones.LeftForearm.Transform, RiderSkeleton.UpperArm, RiderSkeleton.Forearm),
                new LimbReach(bones.RightArm.Transform, bones.RightForearm.Transform, RiderSkeleton.UpperArm, RiderSkeleton.Forearm),
                new LimbReach(bones.LeftThigh.Transform, bones.LeftShin.Transform, RiderSkeleton.Thigh, RiderSkeleton.Shin),
                new LimbReach(bones.RightThigh.Transform, bones.RightShin.Transform, RiderSkeleton.Thigh, RiderSkeleton.Shin));
            p.leftGrip = leftGrip;
            p.rightGrip = rightGrip;
            p.leftPeg = leftPeg;
            p.rightPeg = rightPeg;
            p.leftFootDown = footDown;
        });
        return anim;
    }

    private static SceneObject Marker(SceneObject bike, string name, Vector3 at)
    {
        var marker = bike.CreateChild(name);
        marker.Transform.LocalPosition = at;
        return marker;
    }
}
