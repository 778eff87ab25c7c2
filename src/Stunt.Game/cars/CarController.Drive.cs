using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;

namespace Stunt.Game.Cars;

/// The physics step: pedals, steering, engine and gearbox, brakes, air and road drag.
public sealed partial class CarController
{
    /// A control counts as pressed beyond this.
    private const float Pressed = 0.1f;

    /// Below this speed (m/s, towards the way it wants to go) the car may change between forward and reverse.
    private const float DirectionChangeSpeed = 1f;

    /// Below this speed (m/s) with no pedal at all, the brakes hold the car still.
    private const float HoldSpeed = 0.5f;

    /// Share of the top speed over which the engine's drive fades out.
    private const float GovernorBand = 0.03f;

    /// Share of the tyre's peak grip the traction and brake aids allow at full strength (just
    /// under it: any torque beyond the peak only spins the wheel up or locks it), and how much
    /// more with the aid off.
    private const float GripMargin = 0.97f;
    private const float LooseMargin = 2f;

    /// Standard gravity, m/s², for loads the car works out itself (rolling resistance, grip limits).
    private const float StandardGravity = 9.81f;

    private float _steerAngle; // degrees, front wheels

    /// Front wheel steering, degrees; positive to the right.
    public float SteerAngle => _steerAngle;

    /// The controls the physics runs on this step: the ones in effect, or once the finish has
    /// taken the car, a straight stop (the brakes, and the handbrake so that a standing car's
    /// brake is no reverse) that keeps it on the road past the line.
    private CarInput _controls;

    private static readonly CarInput FinishStop = new(0f, 1f, 0f, 1f, 0f);

    protected override void OnPhysicsStep()
    {
        var body = Body;
        float dt = Clock.DeltaTime;
        _controls = StoppedAtFinish ? FinishStop : CurrentInput;
        var rotation = body.Rotation;
        var velocity = body.Velocity;
        ForwardSpeed = Vector3.Transform(velocity, Quaternion.Inverse(rotation)).Z;

        SuspensionStep(dt);
        UpdateSlide(body, rotation, dt);
        var (throttle, pedal) = ResolvePedals();
        Steer(dt);
        float overall = DriveWheels(throttle, dt);
        BrakeWheels(throttle, pedal, overall);
        SetTyreGrip();
        ApplyBodyForces(body, rotation, velocity, throttle);
        AssistStep(body, rotation, dt);
    }

    /// Chooses forward or reverse and turns gas and brake into throttle and brake pedal for the
    /// direction engaged. A brake (or handbrake) that is pressed wins over gas: a car told to stop stops.
    private (float Throttle, float Pedal) ResolvePedals()
    {
        float gas = _controls.Gas, brake = _controls.Brake;
        // With the handbrake on as well, the brake holds the car rather than backing it up.
        if (!_gearbox.InReverse && brake > Pressed && gas <= Pressed && _controls.Handbrake <= Pressed && ForwardSpeed < DirectionChangeSpeed)
            _gearbox.SelectReverse(true);
        else if (_gearbox.InReverse && gas > Pressed && brake <= Pressed && ForwardSpeed > -DirectionChangeSpeed)
            _gearbox.SelectReverse(false);

        float throttle = _gearbox.InReverse ? brake : gas;
        float pedal = _gearbox.InReverse ? gas : brake;
        if (pedal > Pressed || _controls.Handbrake > Pressed) throttle = 0f;
        return (throttle, pedal);
    }

    private void Steer(float dt)
    {
        var steering = _tuning.Steering;
        float target = _controls.Steer * steering.LockAt(ForwardSpeed);
        bool easing = MathF.Abs(target) < MathF.Abs(_steerAngle) || target * _steerAngle < 0f;
        _steerAngle = Scalar.MoveTowards(_steerAngle, target, (easing ? steering.ReturnRate : steering.TurnRate) * dt);
        wheelFL.SteerAngle = _steerAngle;
        wheelFR.SteerAngle = _steerAngle;
    }

    /// Engine speed from the driven wheels, the automatic box, and the drive torque on each
    /// driven wheel. Returns the overall ratio engaged (gear × final drive, negative in reverse).
    private float DriveWheels(float throttle, float dt)
    {
        var engine = _tuning.Engine;
        float overall = _gearbox.Ratio * _tuning.FinalDrive;
        const float rpmPerRadian = 60f / (2f * MathF.PI);
        float roadRpm = MathF.Abs(ForwardSpeed / _tuning.Chassis.WheelRadius * overall) * rpmPerRadian;
        _gearbox.Update(roadRpm, dt);
        overall = _gearbox.Ratio * _tuning.FinalDrive;

        float rpm = MathF.Abs(DrivenWheelRpm() * overall);
        if (_gearbox.Gear == 1 || _gearbox.InReverse)
            rpm = MathF.Max(rpm, engine.IdleRpm + throttle * (engine.PeakTorqueRpm - engine.IdleRpm)); // the clutch slips off the line
        EngineRpm = Math.Clamp(rpm, engine.IdleRpm, engine.RedlineRpm * 1.05f);

        float limit = _gearbox.InReverse ? engine.ReverseTopSpeed : engine.TopSpeed;
        float along = _gearbox.InReverse ? -ForwardSpeed : ForwardSpeed;
        float governor = Scalar.Clamp01((limit - along) / (GovernorBand * limit));
        float crank = _gearbox.Shifting ? 0f : engine.TorqueAt(EngineRpm) * throttle * governor * UndersteerShare();
        float atWheels = crank * overall * engine.Efficiency;

        float front = engine.Drive switch
        {
            DriveLayout.FrontWheels => 1f,
            DriveLayout.RearWheels => 0f,
            _ => engine.FrontDriveShare,
        };
        wheelFL.MotorTorque = Traction(wheelFL, atWheels * front * 0.5f);
        wheelFR.MotorTorque = Traction(wheelFR, atWheels * front * 0.5f);
        wheelRL.MotorTorque = Traction(wheelRL, atWheels * (1f - front) * 0.5f);
        wheelRR.MotorTorque = Traction(wheelRR, atWheels * (1f - front) * 0.5f);
        return overall;
    }

    /// What the understeer control leaves of the drive, 0..1: less the further the front tyres
    /// slide sideways past their peak, or the wheels ask for more turn than the grip holds.
    private float UndersteerShare()
    {
        var assists = _tuning.Assists;
        if (assists.UndersteerControl <= 0f || Sliding) return 1f;
        var (asked, cap) = TurnAsked();
        float slide = MathF.Max(MathF.Max(SlideBeyondPeak(wheelFL), SlideBeyondPeak(wheelFR)), MathF.Abs(asked) / cap);
        float cut = Scalar.Clamp01((slide - 1f) / (assists.UndersteerFullCut - 1f));
        return 1f - assists.UndersteerControl * cut;
    }

    /// A tyre's sideways slip in the last step as a multiple of the slip of its peak grip; 0 in the air.
    private static float SlideBeyondPeak(Wheel wheel) =>
        wheel.GetGroundContact(out var contact) ? MathF.Abs(contact.SidewaysSlip) / wheel.SidewaysFriction.ExtremumSlip : 0f;

    /// Mean spin of the driven wheels, rpm.
    private float DrivenWheelRpm() => _tuning.Engine.Drive switch
    {
        DriveLayout.FrontWheels => (wheelFL.Rpm + wheelFR.Rpm) * 0.5f,
        DriveLayout.RearWheels => (wheelRL.Rpm + wheelRR.Rpm) * 0.5f,
        _ => (wheelFL.Rpm + wheelFR.Rpm + wheelRL.Rpm + wheelRR.Rpm) * 0.25f,
    };

    /// Traction control: a driven wheel gets no more torque than its tyre can put down on its
    /// load. (The contact's slip is no guide here: the wheel reports it before the road's answer
    /// within each substep, so any real torque shows as slip.)
    private float Traction(Wheel wheel, float torque)
    {
        if (torque == 0f || !wheel.GetGroundContact(out var contact)) return torque;
        float aid = _tuning.Assists.TractionControl;
        // In a slide the tyres spin on the throttle: that is what keeps the slide going.
        float share = Sliding ? 1f : RollingShare(wheel, contact, aid);
        float cap = GripTorque(wheel, contact.Force, aid) * share;
        return Math.Clamp(torque, -cap, cap);
    }

    /// What the aid leaves of a tyre's grip along the road while it corners: a tyre has one grip
    /// to share between turning and driving or braking, so the aid gives the road the rest of
    /// what the corner uses (nothing while the tyre slides sideways), at full strength.
    private static float RollingShare(Wheel wheel, in WheelContact contact, float aid)
    {
        float used = SidewaysUse(wheel, contact);
        return 1f - aid * (1f - MathF.Sqrt(MathF.Max(0f, 1f - used * used)));
    }

    /// How much of its sideways grip a tyre used in the last step, 0..1: all of it once it slides.
    private static float SidewaysUse(Wheel wheel, in WheelContact contact)
    {
        var curve = wheel.SidewaysFriction;
        if (MathF.Abs(contact.SidewaysSlip) >= curve.ExtremumSlip) return 1f;
        float peak = curve.ExtremumValue * curve.Stiffness * contact.Force;
        return peak > 0f ? MathF.Min(1f, MathF.Abs(contact.SidewaysForce) / peak) : 0f;
    }

    /// The torque a tyre holds on <paramref name="load"/> at its peak grip, N·m: just under it at
    /// full <paramref name="aid"/>, more with the aid weaker.
    private static float GripTorque(Wheel wheel, float load, float aid)
    {
        var curve = wheel.ForwardFriction;
        return curve.ExtremumValue * curve.Stiffness * load * wheel.Radius * (GripMargin + (1f - aid) * LooseMargin);
    }

    private void BrakeWheels(float throttle, float pedal, float overall)
    {
        var brakes = _tuning.Brakes;
        float front = brakes.Torque * brakes.FrontShare * 0.5f * pedal;
        float rear = brakes.Torque * (1f - brakes.FrontShare) * 0.5f * pedal;
        float fl = AntiLock(wheelFL, front), fr = AntiLock(wheelFR, front);
        float rl = AntiLock(wheelRL, rear), rr = AntiLock(wheelRR, rear);

        float handbrake = _controls.Handbrake * brakes.HandbrakeTorque;
        rl += handbrake;
        rr += handbrake;

        bool coasting = throttle == 0f && pedal == 0f;
        if (coasting && MathF.Abs(ForwardSpeed) > 2f)
        {
            // Engine braking through the gears, on the driven wheels.
            var engine = _tuning.Engine;
            float drag = engine.EngineBraking * MathF.Abs(overall) * engine.Efficiency * 0.5f;
            if (engine.Drive != DriveLayout.RearWheels)
            {
                fl += drag;
                fr += drag;
            }
            if (engine.Drive != DriveLayout.FrontWheels)
            {
                rl += drag;
                rr += drag;
            }
        }
        if (coasting && _controls.Gas <= Pressed && _controls.Brake <= Pressed && MathF.Abs(ForwardSpeed) < HoldSpeed)
        {
            // Nobody on the pedals and nearly still: hold the car where it is.
            float hold = brakes.Torque * 0.25f;
            fl = MathF.Max(fl, hold);
            fr = MathF.Max(fr, hold);
            rl = MathF.Max(rl, hold);
            rr = MathF.Max(rr, hold);
        }
        wheelFL.BrakeTorque = fl;
        wheelFR.BrakeTorque = fr;
        wheelRL.BrakeTorque = rl;
        wheelRR.BrakeTorque = rr;
    }

    /// Anti-lock: a wheel gets no more brake than its tyre can hold on its load.
    private float AntiLock(Wheel wheel, float torque)
    {
        if (torque == 0f || !wheel.GetGroundContact(out var contact)) return torque;
        float aid = _tuning.Assists.AntiLock;
        return MathF.Min(torque, GripTorque(wheel, contact.Force, aid) * RollingShare(wheel, contact, aid));
    }

    /// Sideways grip per axle, peaking at the tyres' slip angle; the handbrake lets the rear go,
    /// and a slide on the throttle keeps it loose.
    private void SetTyreGrip()
    {
        var tyres = _tuning.Tyres;
        var sideways = tyres.SidewaysAt(ForwardSpeed);
        float rearLoss = Sliding && _controls.Handbrake <= Pressed
            ? _tuning.Slides.RearGrip
            : 1f - (1f - _tuning.Brakes.HandbrakeRearGrip) * _controls.Handbrake;
        var front = sideways with { Stiffness = sideways.Stiffness * tyres.FrontGrip };
        var rear = sideways with { Stiffness = sideways.Stiffness * tyres.RearGrip * rearLoss };
        wheelFL.SidewaysFriction = front;
        wheelFR.SidewaysFriction = front;
        wheelRL.SidewaysFriction = rear;
        wheelRR.SidewaysFriction = rear;
    }

    /// Air drag, downforce, rolling resistance and the boost.
    private void ApplyBodyForces(RigidBody body, Quaternion rotation, Vector3 velocity, float throttle)
    {
        var chassis = _tuning.Chassis;
        float speed = velocity.Length();
        if (speed > 0.01f) body.AddForce(-velocity * (speed * chassis.AirDrag));

        int grounded = GroundedWheelCount;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vectors.Up, rotation);
        if (grounded > 0)
        {
            body.AddForce(-up * (chassis.Downforce * ForwardSpeed * ForwardSpeed));
            if (MathF.Abs(ForwardSpeed) > 0.3f)
                body.AddForce(-forward * (MathF.Sign(ForwardSpeed) * chassis.RollingResistance * body.Mass * StandardGravity * grounded * 0.25f));
        }

        var engine = _tuning.Engine;
        IsBoosting = _controls.Boost > 0f && throttle > 0f && grounded > 0 && !_gearbox.InReverse;
        if (IsBoosting)
        {
            float limit = engine.TopSpeed + engine.BoostTopSpeed;
            float fade = Scalar.Clamp01((limit - ForwardSpeed) / (GovernorBand * limit));
            body.AddForce(forward * (engine.BoostAcceleration * _controls.Boost * fade), ForceKind.Acceleration);
        }
    }
}
