using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Bike;

/// The visual side of the bike: each wheel's visual is put on the ground by a probe below the
/// wheel (which also tells the step whether the front wheel is airborne), turned and spun; the
/// swingarm, fork and handlebar follow; springs that the step changed are restored.
public sealed partial class BikeController
{
    /// Layers the ground probes see: everything but the vehicles' own layer and fallen riders.
    public const int ProbeLayers = PhysicsWorld.AllLayers & ~(1 << BikeRig.BikeLayer) & ~(1 << BikeRig.RagdollLayer);

    /// Spring rate a restoration step adds or takes away, N/m.
    public const int RestorationStep = 500;

    /// Places one wheel's visual (its object's first child) on the ground under the wheel, or at
    /// full travel in the air, turns it with the steering and spins it with the wheel. For the
    /// front wheel the probe decides <see cref="isFrontWheelInAir"/>.
    public void ApplyLocalPositionToVisuals(Wheel collider)
    {
        var wheelObject = collider.Owner;
        if (wheelObject.Children.Count == 0) return;
        var visual = wheelObject.Children[0].Transform;
        var t = collider.Transform;

        wheelCCenter = t.TransformPoint(collider.Center);
        var up = t.Up;
        bool grounded = Scene.Physics.Raycast(wheelCCenter, -up, out hit, collider.SuspensionDistance + collider.Radius, ProbeLayers);
        visual.Position = grounded ? hit.Point + up * collider.Radius : wheelCCenter - up * collider.SuspensionDistance;
        if (wheelObject.Name == FrontWheelName) isFrontWheelInAir = !grounded;

        // Taking z off the steer keeps the turn right when the spin has folded the reading over.
        var e = visual.LocalEulerAngles;
        visual.LocalEulerAngles = new Vector3(e.X, collider.SteerAngle - e.Z, e.Z);
        visual.Rotate(new Vector3(collider.Rpm / 60f * 360f * Clock.DeltaTime, 0f, 0f));
    }

    /// Step 5: swingarm angle from the rear wheel's height, fork slider from the front wheel's,
    /// the fork's rake moving the front wheel back as it rises; tints back to black.
    private void PlaceSuspensionVisuals()
    {
        var arm = rearPendulumn.Transform;
        var armAngles = arm.LocalEulerAngles;
        armAngles.X = meshRearWheel.Transform.LocalPosition.Y * 100f - 8f;
        arm.LocalEulerAngles = armAngles;

        var fork = suspensionFront_down.Transform;
        fork.LocalPosition = fork.LocalPosition with { Y = meshFrontWheel.Transform.LocalPosition.Y - 0.15f };

        var front = meshFrontWheel.Transform;
        var p = front.LocalPosition;
        front.LocalPosition = p with { Z = p.Z + (fork.LocalPosition.Y + 0.4f) / -5f };

        TintFront(Color.Black);
        TintRear(Color.Black);
    }

    /// The handlebar follows the steer angle just set. The wheel object's quaternion z (a number
    /// between −1 and 1) is used as a roll in degrees, as the bike has always done.
    private void TurnHandlebar()
    {
        var q = coll_frontWheel.Transform.Rotation;
        float s = coll_frontWheel.SteerAngle;
        steeringWheel.Transform.Rotation = q * EulerAngles.ToRotation(0f, s, q.Z);
    }

    /// Lowers the rear spring by 500 N/m while it is above its normal rate; the last step may
    /// end up to 500 below it.
    public void RearSuspensionRestoration()
    {
        float spring = coll_rearWheel.Spring.Spring;
        if (spring > normalRearSuspSpring) SetSpring(coll_rearWheel, spring - RestorationStep);
    }

    /// After a front brake: drops the front spring to <paramref name="sprWeakness"/> once, then
    /// raises it by 500 N/m per call while it is below its normal rate (the last step may
    /// overshoot by up to 500).
    public void FrontSuspensionRestoration(int sprWeakness)
    {
        if (forgeBlocked)
        {
            SetSpring(coll_frontWheel, sprWeakness);
            forgeBlocked = false;
        }
        float spring = coll_frontWheel.Spring.Spring;
        if (spring < normalFrontSuspSpring) SetSpring(coll_frontWheel, spring + RestorationStep);
    }
}
