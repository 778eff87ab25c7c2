using System.Diagnostics;
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Cars;

/// Holds a car to loops, walls and steep banks. Switched on by a "DownForce" zone and off by an
/// "UpForce" one (the car controller does the switching). While on it presses the car onto the
/// surface under it in proportion to its forward speed and stops it sliding sideways; once the
/// car has been in the air for more than <see cref="GripHoldTime"/> it pulls it down with twice
/// its weight instead, so a car that leaves a loop falls back fast.
public sealed class HandleTyreGrip : Behaviour
{
    /// Seconds in the air with no wheel down before the grip gives way to the extra pull.
    public const float GripHoldTime = 0.3f;

    /// Sideways grip factor: the side force is sideways speed × <see cref="tireGrip"/> × this × step.
    public const float SideGripFactor = -140f;

    /// Extra gravity of the falling mode, in multiples of the car's weight.
    public const float ExtraGravity = 2f;

    private float unstableTime;
    private float airTime;
    private int tiresOnGround;
    private float xVel;

    /// Strength of the sideways grip: the force across the car is sideways speed (m/s) ×
    /// this × 140 × the step length (s), N, against the slide.
    public float tireGrip = 1000f;

    /// Strength of the downforce: the force along the car's down is |forward speed| (m/s) ×
    /// this × the step length (s), N.
    public float downforce = 55000f;

    /// Forward speed, m/s: the z of the body's velocity in the car's frame.
    public float zVel;

    private CarController? _car;
    private RigidBody? _body;

    /// Seconds of frame time since all four wheels were last down together.
    public float UnstableTime => unstableTime;

    /// Seconds of frame time since any wheel last touched the ground.
    public float AirTime => airTime;

    /// Wheels on the ground as of the last frame, 0 to 4.
    public int TiresOnGround => tiresOnGround;

    /// Sideways speed, m/s: the x of the body's velocity in the car's frame.
    public float SidewaysSpeed => xVel;

    private CarController? Car => _car ??= Owner.Get<CarController>();

    private RigidBody? Body => _body ??= Owner.Get<RigidBody>();

    protected override void OnStart()
    {
        zVel = 0f;
        xVel = 0f;
    }

    protected override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        tiresOnGround = 0;
        if (Car is { } car)
        {
            Count(car.groundedRL);
            Count(car.groundedFL);
            Count(car.groundedRR);
            Count(car.groundedFR);
        }
        if (tiresOnGround <= 0) airTime += dt;
        unstableTime = tiresOnGround > 3 ? 0f : unstableTime + dt;
    }

    private void Count(bool grounded)
    {
        if (!grounded) return;
        airTime = 0f;
        tiresOnGround++;
    }

    protected override void OnPhysicsStep()
    {
        var body = Body;
        Debug.Assert(body is not null, "HandleTyreGrip needs a rigid body on its car");
        if (body is null) return;
        float dt = Clock.DeltaTime;
        var rotation = body.Rotation;
        var local = Vector3.Transform(body.Velocity, Quaternion.Inverse(rotation));
        xVel = local.X;
        zVel = local.Z;

        if (tiresOnGround > 0 || airTime < GripHoldTime)
        {
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vectors.Up, rotation);
            body.AddForce(right * (xVel * tireGrip * SideGripFactor * dt));
            body.AddForce(up * (-MathF.Abs(zVel) * downforce * dt));
        }
        else if (airTime > GripHoldTime)
        {
            body.AddForce(Scene.Physics.Gravity * (body.Mass * ExtraGravity));
        }
    }
}
