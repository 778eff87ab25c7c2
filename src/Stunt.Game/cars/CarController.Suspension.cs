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

    /// Share of a wheel's squeeze the landing damping may take out in one physics substep.
    private const float LandingDampingLimit = 0.9f;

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
            return new SuspensionSpring(s.Spring, s.Damper, s.TargetPosition) { ReboundScale = s.Rebound };
        }
    }

    // Each wheel's extension as of the last step, m, in wheel order: how fast it is squeezed.
    private readonly float[] _lastExtension = new float[4];

    /// The anti-roll step: grounded flags, anti-roll bars, bump stops and the landing damping.
    private void SuspensionStep(float dt)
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
        var up = Vector3.Transform(Vectors.Up, Body.Rotation);
        float falling = MathF.Max(0f, -Vector3.Dot(Body.Velocity, up));
        BumpStop(0, wheelFL, frontLeft, falling, dt);
        BumpStop(1, wheelFR, frontRight, falling, dt);
        BumpStop(2, wheelRL, rearLeft, falling, dt);
        BumpStop(3, wheelRR, rearRight, falling, dt);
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

    /// The bump stop stiffens the spring near full compression; the landing damping makes a
    /// wheel that meets the road fast (it was <paramref name="falling"/> m/s towards it in the
    /// air, or is being squeezed that fast) damp hard enough to stop its share of the body
    /// within the travel, so a big drop ends on the springs rather than on the floor, whose
    /// scrape would take the car's speed.
    private void BumpStop(int index, Wheel wheel, float extension, float falling, float dt)
    {
        var s = _tuning.Suspension;
        float half = s.Travel * 0.5f;
        float depth = Math.Clamp((half - extension) / half, 0f, 2f);
        float scale = MathF.Min(MaxBumpStopScale, 1f + s.BumpStop * depth * depth);
        float squeeze = wheel.IsGrounded ? MathF.Max(0f, (_lastExtension[index] - extension) / dt) : falling;
        _lastExtension[index] = extension;
        // No more than takes out most of the squeeze in one substep: a damper pushing harder
        // than that would throw the body back up.
        float landing = MathF.Min(s.LandingDamping * squeeze / s.Travel, LandingDampingLimit / PhysicsWorld.MaxSubstep) * wheel.SprungMass;
        float damper = MathF.Max(s.Damper * MathF.Sqrt(scale), landing);
        wheel.Spring = new SuspensionSpring(s.Spring * scale, damper, s.TargetPosition) { ReboundScale = s.Rebound };
    }
}
