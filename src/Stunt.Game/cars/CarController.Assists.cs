using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Maths;

namespace Stunt.Game.Cars;

/// Stability aids: the yaw damper on the ground, levelling in the air, and the recovery of a
/// car stranded on its roof or side or hung up on the course.
public sealed partial class CarController
{
    /// Airborne this long before the levelling starts, s: a bump is not a jump.
    private const float LevellingDelay = 0.05f;

    /// Most angular acceleration the levelling gives, °/s².
    private const float MaxLevelling = 540f;

    /// A car whose speed changes by less than this besides gravity is in free flight, m/s².
    private const float FlightAcceleration = 4f;

    /// How far ahead the flight path is traced for the ground, s, and in steps of how long.
    private const float LandingHorizon = 3f;
    private const float LandingTraceStep = 0.1f;

    /// How often the flight path is traced again, s; in between the landing found draws nearer.
    private const float LandingRetrace = 0.1f;

    /// Share of the time to the touchdown the levelling takes: it is done a little before.
    private const float LandingShare = 0.8f;

    /// Ground facing up at least this far (cosine) is a floor to land on; steeper is a wall.
    private const float FloorCosine = 0.5f;

    /// What the flight path is traced against: everything but the cars.
    private const int GroundLayers = PhysicsWorld.AllLayers & ~(1 << CarRig.VehicleLayer);

    /// A car whose up points less than this far up (cosine) is not on its wheels.
    private const float UprightCosine = 0.35f;

    /// How far a hung-up car is set back against the way it was pushing, m.
    private const float UnstickBack = 1.5f;

    /// Below this speed, m/s, a car with the gas held is not getting anywhere.
    private const float StuckSpeed = 0.3f;

    /// A car on its roof counts as stranded below this many times the recovery speed.
    private const float RoofSpeedShare = 3f;

    /// A wheel stands on its tread when the ground faces at least this far (cosine) along the car's up.
    private const float TreadCosine = 0.5f;

    /// Height a recovered car is put back at above where it lay, m.
    private const float RecoverLift = 1.2f;

    private const float DegreesPerRadian = 180f / MathF.PI;

    private float _airTime;
    private Vector3 _lastVelocity;
    private (Vector3 Normal, float Time) _landing = (Vectors.Up, LandingHorizon);
    private float _sinceTraced = float.PositiveInfinity;
    private float _strandedTime;
    private float _stuckTime;

    /// Seconds since a wheel last touched the ground.
    public float AirTime => _airTime;

    /// Times the car has been put back on its wheels (or lifted clear of what it hung on) since it was made.
    public int Recoveries { get; private set; }

    private void AssistStep(RigidBody body, Quaternion rotation, float dt)
    {
        var up = Vector3.Transform(Vectors.Up, rotation);
        int grounded = GroundedWheelCount;
        _airTime = grounded > 0 ? 0f : _airTime + dt;

        if (grounded >= 2)
        {
            if (Sliding) SlideTurn(body, up);
            else if (_controls.Handbrake <= 0f)
            {
                DampYaw(body, up);
                HoldGrip(body, up);
            }
        }
        bool gripZone = Grip is { Enabled: true };
        // Levelling is for flight: a car lying on its roof or side is held up by the ground
        // (its speed changes by other than gravity) and is left to the recovery.
        var velocity = body.Velocity;
        bool flying = dt > 0f && Vector3.Distance((velocity - _lastVelocity) / dt, Scene.Physics.Gravity) < FlightAcceleration;
        _lastVelocity = velocity;
        if (_airTime > LevellingDelay && flying && !gripZone) Level(body, up, dt);
        else _sinceTraced = float.PositiveInfinity;
        WatchStranded(body, rotation, up, dt);
    }

    /// Brings the yaw rate towards what the front wheels ask for (a bicycle model, capped by the
    /// tyres' grip): it damps a spin, and it sharpens the turn-in.
    private void DampYaw(RigidBody body, Vector3 up)
    {
        var assists = _tuning.Assists;
        if (assists.YawStability <= 0f) return;
        float yawRate = Vector3.Dot(body.AngularVelocity, up) / DegreesPerRadian; // rad/s
        var (asked, cap) = TurnAsked();
        asked = Math.Clamp(asked, -cap, cap);
        float correction = -(yawRate - asked) * assists.YawStability; // rad/s²
        body.AddTorque(up * (correction * DegreesPerRadian), ForceKind.Acceleration);
    }

    /// The yaw rate the front wheels ask for (a bicycle model on the wheelbase) and the most the
    /// tyres' grip holds at this speed, with the downforce's help, rad/s.
    private (float Asked, float Cap) TurnAsked()
    {
        var chassis = _tuning.Chassis;
        float asked = ForwardSpeed * MathF.Tan(_steerAngle / DegreesPerRadian) / chassis.WheelBase;
        var sideways = _tuning.Tyres.Sideways;
        float load = StandardGravity + chassis.Downforce * ForwardSpeed * ForwardSpeed / chassis.Mass; // m/s² of grip per unit of friction
        float cap = sideways.ExtremumValue * sideways.Stiffness * load / MathF.Max(MathF.Abs(ForwardSpeed), 1f);
        return (asked, cap);
    }

    /// Levels an airborne car towards the ground it will land on: the turn that brings its
    /// wheels square to that ground by the touchdown, spread over the flight, so it keeps its
    /// take-off attitude at first and comes down on its wheels; any other spin dies away.
    private void Level(RigidBody body, Vector3 up, float dt)
    {
        var assists = _tuning.Assists;
        _sinceTraced += dt;
        if (_sinceTraced >= LandingRetrace)
        {
            _landing = LandingAhead(body);
            _sinceTraced = 0f;
        }
        else _landing.Time = MathF.Max(0f, _landing.Time - dt);
        var (ground, time) = _landing;
        var axis = Vector3.Cross(up, ground);
        float sin = axis.Length();
        float angle = MathF.Atan2(sin, Vector3.Dot(up, ground));
        // Upside down exactly the axis is lost: roll it over.
        var turn = sin > 1e-5f ? axis / sin : Vector3.Transform(Vector3.UnitZ, body.Rotation);
        var wanted = turn * (angle / MathF.Max(time * LandingShare, assists.AirLevelTime)); // rad/s
        var spin = body.AngularVelocity / DegreesPerRadian;                                     // rad/s
        var accel = (wanted - spin) * (assists.AirLevelling * DegreesPerRadian);                // °/s²
        float size = accel.Length();
        if (size > MaxLevelling) accel *= MaxLevelling / size;
        body.AddTorque(accel, ForceKind.Acceleration);
    }

    /// The normal of the ground the flight path meets first and the time to it, s: the path
    /// traced under gravity for <see cref="LandingHorizon"/> seconds. Straight up, at the
    /// horizon, when it meets nothing or only a wall.
    private (Vector3 Normal, float Time) LandingAhead(RigidBody body)
    {
        var from = body.Position;
        var velocity = body.Velocity;
        var gravity = Scene.Physics.Gravity;
        for (float t = 0f; t < LandingHorizon; t += LandingTraceStep)
        {
            float next = t + LandingTraceStep;
            var a = from + velocity * t + gravity * (0.5f * t * t);
            var b = from + velocity * next + gravity * (0.5f * next * next);
            var d = b - a;
            float length = d.Length();
            if (length < 1e-4f) continue;
            if (!Scene.Physics.Raycast(a, d / length, out var hit, length, GroundLayers)) continue;
            float when = t + LandingTraceStep * hit.Distance / length;
            return (Vector3.Dot(hit.Normal, Vectors.Up) >= FloorCosine ? hit.Normal : Vectors.Up, when);
        }
        return (Vectors.Up, LandingHorizon);
    }

    /// Wheels touching ground that faces the way the car's up does: standing on their treads.
    private int TreadsDown(Vector3 up)
    {
        int down = 0;
        ReadOnlySpan<Wheel> wheels = [wheelFL, wheelFR, wheelRL, wheelRR];
        foreach (var wheel in wheels)
            if (wheel.GetGroundContact(out var contact) && Vector3.Dot(contact.Normal, up) > TreadCosine) down++;
        return down;
    }

    /// A car off its wheels, nearly still, for long enough is set back on them where it lies. On
    /// its side its lower wheels may still touch the ground, but not with their treads; on a wall
    /// ride it is tipped over too, but stands on its treads and is left alone. Upside down it counts
    /// as stranded whatever its wheels report, and up to a higher speed (wheels whose rays start
    /// inside the ground can scrub a car round on its roof): the top of a loop is passed fast, and
    /// in far less than the time it takes. A car going nowhere with the gas held is hung up on
    /// something: it is lifted and set back a little the way it came.
    private void WatchStranded(RigidBody body, Quaternion rotation, Vector3 up, float dt)
    {
        var assists = _tuning.Assists;
        float upright = Vector3.Dot(up, Vectors.Up);
        float speed = body.Velocity.Length();
        bool onItsRoof = upright < -UprightCosine && speed < RoofSpeedShare * assists.RecoverSpeed;
        bool onItsSide = upright < UprightCosine && TreadsDown(up) < 2 && speed < assists.RecoverSpeed;
        bool stranded = onItsRoof || onItsSide;
        _strandedTime = stranded ? _strandedTime + dt : 0f;
        bool pushing = (_gearbox.InReverse ? _controls.Brake : _controls.Gas) > 0.5f && (_gearbox.InReverse ? _controls.Gas : _controls.Brake) <= Pressed && _controls.Handbrake <= Pressed;
        _stuckTime = pushing && speed < StuckSpeed ? _stuckTime + dt : 0f;
        bool hungUp = _stuckTime >= assists.UnstickAfter;
        if (_strandedTime < assists.RecoverAfter && !hungUp) return;
        _strandedTime = 0f;
        _stuckTime = 0f;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float heading = MathF.Atan2(forward.X, forward.Z);
        var level = Quaternion.CreateFromAxisAngle(Vectors.Up, heading);
        var way = Vector3.Transform(Vector3.UnitZ, level) * (_gearbox.InReverse ? -1f : 1f);
        var back = hungUp ? -way * UnstickBack : Vector3.Zero;
        Transform.SetPositionAndRotation(Transform.Position + Vectors.Up * RecoverLift + back, level);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        _gearbox.Reset();
        Recoveries++;
    }
}
