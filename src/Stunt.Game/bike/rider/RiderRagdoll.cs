using System.Numerics;
using Stunt.Game.Bike.Models;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Bike.Rider;

/// The ragdoll template: the rider's figure with a body on each of the eleven bones, tied by
/// ball joints (spine, neck, shoulders, hips) and hinges (elbows, knees), on the fallen riders'
/// layer, which does not meet its own bike.
///
/// Every joint is tied at its own bone's origin, where the bone hangs from its parent, so no
/// bone is held far from its anchor. Joints take the pose their bones are in when they first
/// act as the pose their limits count from; a copy is posed like the rider before its bodies
/// enter the world, so the ball joints count from the rider's crouch, and <see cref="FitBends"/>
/// turns the hinges' ranges, written from straight, into ranges from the copy's bend.
internal static class RiderRagdoll
{
    /// The template's name; its copies are "char_ragDoll(Clone)".
    public const string Name = "char_ragDoll";

    /// Below this bend, degrees, an elbow or knee counts as straight: the bend gives no axis,
    /// so the template's axis stays.
    private const float StraightBend = 2f;

    /// Builds the template, hidden with <paramref name="templates"/>, in the colours of
    /// <paramref name="look"/>.
    public static SceneObject Build(SceneObject templates, BikeLook look, RagdollTuning t)
    {
        t.Validate();
        var ragdoll = templates.CreateChild(Name);
        ragdoll.Layer = BikeRig.RagdollLayer;
        var b = RiderSkeleton.Build(ragdoll, look.Trim, look.Body, solid: true);

        var hips = Body(b.Hips, t.HipsMass, t);
        var chest = Body(b.Chest, t.ChestMass, t);
        var head = Body(b.Head, t.HeadMass, t);
        Ball(chest, hips, Vectors.Up, t.SpineSwing, t.SpineTwist, t);
        Ball(head, chest, Vectors.Up, t.NeckSwing, t.NeckTwist, t);
        foreach (var (arm, forearm) in new[] { (b.LeftArm, b.LeftForearm), (b.RightArm, b.RightForearm) })
        {
            var upper = Body(arm, t.UpperArmMass, t);
            Ball(upper, chest, -Vectors.Up, t.ShoulderSwing, t.ShoulderTwist, t);
            Hinge(Body(forearm, t.ForearmMass, t), upper, t.ElbowBend, t);
        }
        foreach (var (thigh, shin) in new[] { (b.LeftThigh, b.LeftShin), (b.RightThigh, b.RightShin) })
        {
            var upper = Body(thigh, t.ThighMass, t);
            Ball(upper, hips, -Vectors.Up, t.HipSwing, t.HipTwist, t);
            Hinge(Body(shin, t.ShinMass, t), upper, t.KneeBend, t);
        }
        ragdoll.Add<RagdollFall>();
        return ragdoll;
    }

    /// On a fresh copy, posed but not yet in the world: each hinge's axis becomes the line its
    /// limb bends about and its range, written from straight, shifts to count from the bend the
    /// limb has now (a bend beyond the range counts as the range's end).
    public static void FitBends(SceneObject copy)
    {
        foreach (var hinge in copy.GetAllInChildren<HingeJoint>())
        {
            if (hinge.ConnectedBody is not { } upper) continue;
            var lower = hinge.Owner.Transform.Rotation;
            var upperDown = Vector3.Transform(-Vectors.Up, upper.Transform.Rotation);
            var lowerDown = Vector3.Transform(-Vectors.Up, lower);
            var line = Vector3.Cross(upperDown, lowerDown);
            float bend = MathF.Atan2(line.Length(), Vector3.Dot(upperDown, lowerDown)) * 180f / MathF.PI;
            if (bend < StraightBend) continue;
            hinge.Axis = Vector3.Transform(Vector3.Normalize(line), Quaternion.Inverse(lower));
            bend = Math.Clamp(bend, hinge.MinAngle, hinge.MaxAngle);
            hinge.SetLimits(hinge.MinAngle - bend, hinge.MaxAngle - bend);
        }
    }

    private static RigidBody Body(SceneObject bone, float mass, RagdollTuning t) => bone.Add<RigidBody>(r =>
    {
        r.Mass = mass;
        r.LinearDrag = t.LinearDrag;
        r.AngularDrag = t.AngularDrag;
        r.ContinuousCollision = true;
        r.Interpolate = true;
    });

    /// <paramref name="bone"/> on <paramref name="parent"/> at the bone's origin, its cone about
    /// <paramref name="axis"/> (the bone's local direction).
    private static void Ball(RigidBody bone, RigidBody parent, Vector3 axis, float swing, float twist, RagdollTuning t) => bone.Owner.Add<BallJoint>(j =>
    {
        j.ConnectedBody = parent;
        j.Axis = axis;
        j.SwingLimit = swing;
        j.TwistLimit = twist;
        j.Friction = t.JointFriction;
    });

    /// A limb's lower bone on its upper one, bending from straight to <paramref name="bend"/>.
    /// Straight limbs hang down their bones' −Y with +Z to the front, so −X bends them forward.
    private static void Hinge(RigidBody bone, RigidBody parent, float bend, RagdollTuning t) => bone.Owner.Add<HingeJoint>(j =>
    {
        j.ConnectedBody = parent;
        j.Axis = -Vector3.UnitX;
        j.SetLimits(0f, bend);
        j.Friction = t.JointFriction;
    });
}
