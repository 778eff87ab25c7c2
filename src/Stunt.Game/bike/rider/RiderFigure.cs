/*
 * Build assembles the playable rider in an order set by its references: skeleton and markers
 * first, then the ragdoll, and the components that point at them last. BikerAnim and RiderPose sit
 * on the same object as the Animator. RiderPose reads lean, layer weights and goals from that
 * Animator and bends the bones towards the grips and pegs.
 */
using System.Numerics;
using Stunt.Game.Bike.Models;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Rider;

/// Seats a rider on a motorbike and makes the ragdoll template that replaces it in a crash.
internal static class RiderFigure
{
    /// Builds the rider on <paramref name="bike"/>, the ragdoll template under
    /// <paramref name="templates"/>, and wires <see cref="BikerAnim"/> and <see cref="RiderPose"/>.
    /// The anim starts disabled, like the bike's other driving parts.
    public static BikerAnim Build(SceneObject bike, SceneObject templates, BikeLook look, BikeTuning t,
        SceneObject leftGrip, SceneObject rightGrip)
    {
        float ay = t.AxleY, rz = t.RearAxleZ;
        // Must stay a direct child of the bike, because RiderPose takes its forward, right and up
        // from its owner's parent.
        var rider = bike.CreateChild(BikeParts.RiderName);
        // Each thigh starts 0.04 below the hips, so it is 0.58 above its peg (0.72 - 0.04 - 0.1).
        // That is well under the leg's 0.86 reach, so the knees stay bent.
        rider.Transform.LocalPosition = new Vector3(0f, ay + 0.72f, rz + 0.45f);
        var bones = RiderSkeleton.Build(rider, look.Trim, look.Body, solid: false);

        var leftPeg = Marker(bike, "lPeg", new(-0.17f, ay + 0.1f, rz + 0.38f));
        var rightPeg = Marker(bike, "rPeg", new(0.17f, ay + 0.1f, rz + 0.38f));
        // Sits 0.06 above the level RideHeight below the bike's origin, and twice as far out as
        // the peg; RiderPose blends the left foot here by the standstill weight.
        var footDown = Marker(bike, "lFootDown", new(-0.34f, -t.RideHeight + 0.06f, rz + 0.5f));
        var camPoint = Marker(bike, "camPoint", new(0f, 0.3f, 8f));
        var poi = Marker(bike, "poi01", new(0f, 0f, 25f));
        poi.Active = false;

        var ragdoll = RiderRagdoll.Build(templates, look, new RagdollTuning());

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
            // These lengths must be the constants RiderSkeleton spaces the joints with, or the
            // reach would be solved for limbs of another size.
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
