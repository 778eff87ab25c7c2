using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Maths;

namespace Stunt.Game.Cars;

/// The body's mass set-up, the anti-roll step (which also refreshes the grounded flags) and
/// the bump stops.
public sealed partial class CarController
{
    /// Most the bump stop multiplies a spring by.
    private const float MaxBumpStopScale = 12f;

    /// Mass, centre of mass, inertia and drag of the body, and the wheels' fixed tuning.
    private void ApplyBodyTuning()
    {
        var chassis = _tuning.Chassis;
        var body = _body!;
        body.Mass = chassis.Mass;
        body.CentreOfMass = chassis.CentreOfMass;
        body.InertiaTensor = BoxInertia(chassis) * chassis.InertiaScale;
        body.AngularDrag = chassis.AngularDrag;
        body.LinearDrag = 0f;
        body.ContinuousCollision = true;
        body.Interpolate = true;

        ReadOnlySpan<Wheel> wheels = [wheelFL, wheelFR, wheelRL, wheelRR];
        foreach (var wheel in wheels)
        {
            if (wheel is null) continue;
            wheel.Radius = chassis.WheelRadius;
            wheel.SuspensionDistance = _tuning.Suspension.Travel;
            wheel.Mass = 2f * _tuning.Tyres.WheelInertia / (chassis.WheelRadius * chassis.WheelRadius); // a disc of this inertia
            wheel.ForwardFriction = _tuning.Tyres.Forward;
            wheel.Spring = BaseSpring;
        }
    }

    /// A solid box the size of body and cabin together: how a car's mass spreads out, kg·m².
    private static Vector3 BoxInertia(ChassisTuning chassis)
    {
        float w = chassis.BodySize.X, h = chassis.BodySize.Y + chassis.CabinSize.Y, l = chassis.BodySize.Z;
        float k = chassis.Mass / 12f;
        return new Vector3(k * (h * h + l * l), k * (w * w + l * l), k * (w * w + h * h));
    }

    private SuspensionSpring BaseSpring
    {
        get
        {
            var s = _tuning.Suspension;
            return new SuspensionSpring(s.Spring, s.Damper, s.TargetPosition);
        }
    }

    /// The anti-roll step: grounded flags, anti-roll bars, bump stops.
    private void SuspensionStep()
    {
        groundedFL = wheelFL.IsGrounded;
        groundedFR = wheelFR.IsGrounded;
        groundedRL = wheelRL.IsGrounded;
        groundedRR = wheelRR.IsGrounded;

        GroundNormal = AverageGroundNormal();

        float frontLeft = Extension(wheelFL), frontRight = Extension(wheelFR);
        float rearLeft = Extension(wheelRL), rearRight = Extension(wheelRR);
        AntiRoll(wheelFL, wheelFR, frontLeft, frontRight);
        AntiRoll(wheelRL, wheelRR, rearLeft, rearRight);
        BumpStop(wheelFL, frontLeft);
        BumpStop(wheelFR, frontRight);
        BumpStop(wheelRL, rearLeft);
        BumpStop(wheelRR, rearRight);
    }

    /// The mean normal of the ground under the wheels that touch it; straight up with none down.
    private Vector3 AverageGroundNormal()
    {
        var sum = Vector3.Zero;
        // On the stack: this runs every step.
        ReadOnlySpan<Wheel> wheels = [wheelFL, wheelFR, wheelRL, wheelRR];
        foreach (var wheel in wheels)
            if (wheel.GetGroundContact(out var contact)) sum += contact.Normal;
        return sum.LengthSquared() > 1e-6f ? Vector3.Normalize(sum) : Vectors.Up;
    }

    /// How far the wheel centre hangs below the top of its travel, m; negative when pressed past
    /// it; the full travel in the air.
    private float Extension(Wheel wheel)
    {
        if (!wheel.GetGroundContact(out var contact)) return wheel.SuspensionDistance;
        var t = wheel.Transform;
        return Vector3.Dot(t.TransformPoint(wheel.Center) - contact.Point, t.Up) - wheel.Radius;
    }

    /// An anti-roll bar: the difference in travel between the two wheels of an axle pushes the
    /// more extended side down and the more compressed side up.
    private void AntiRoll(Wheel left, Wheel right, float leftExtension, float rightExtension)
    {
        float travel = _tuning.Suspension.Travel;
        float force = (Math.Clamp(leftExtension, 0f, travel) - Math.Clamp(rightExtension, 0f, travel)) * _tuning.Suspension.AntiRoll;
        if (force == 0f) return;
        var body = Body;
        if (left.IsGrounded) body.AddForceAt(-left.Transform.Up * force, left.Transform.TransformPoint(left.Center));
        if (right.IsGrounded) body.AddForceAt(right.Transform.Up * force, right.Transform.TransformPoint(right.Center));
    }

    private void BumpStop(Wheel wheel, float extension)
    {
        var s = _tuning.Suspension;
        float half = s.Travel * 0.5f;
        float depth = Math.Clamp((half - extension) / half, 0f, 2f);
        float scale = MathF.Min(MaxBumpStopScale, 1f + s.BumpStop * depth * depth);
        wheel.Spring = new SuspensionSpring(s.Spring * scale, s.Damper * MathF.Sqrt(scale), s.TargetPosition);
    }
}
