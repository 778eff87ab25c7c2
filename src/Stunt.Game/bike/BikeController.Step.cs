using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Bike;

/// The physics step, in its fixed order. The hub's values are read where they are used, and the
/// crash flag at each test, so a crash found at the end of a step acts from the next one.
public sealed partial class BikeController
{
    /// Throttle above this engages the extra power (and, without the stability aid, the wheelie assist).
    public const float FullThrottle = 0.9f;

    /// Share of the engine torque the extra power gives.
    public const float FullPowerShare = 1.2f;

    /// Where a full restart puts the bike, world, m (the 0.1 m lift follows).
    public static readonly Vector3 FullRestartPosition = new(0f, 1f, -11f);

    protected override void OnPhysicsStep()
    {
        var hub = outsideControls;

        // 1–3: engine speed, gear, stability aid.
        EngineRPM = coll_rearWheel.Rpm * GearRatio[CurrentGear];
        if (EngineRPM > EngineRedline) EngineRPM = MaxEngineRPM;
        ShiftGears();
        ESP = hub.ESPMode;

        // 4–5: wheel, swingarm and fork visuals; tints back to black.
        ApplyLocalPositionToVisuals(coll_frontWheel);
        ApplyLocalPositionToVisuals(coll_rearWheel);
        PlaceSuspensionVisuals();

        // 6–7: air resistance and speed.
        float speed = m_body.Velocity.Length();
        if (!crashed)
        {
            m_body.LinearDrag = airRes * speed / DragSpeed;
            m_body.AngularDrag = speed / 20f + 7f;
        }
        bikeSpeed = RoundedKmh(speed);

        _wheelieBack = 0f;
        ForwardThrottle(hub);
        FullThrottleStep(hub);
        FrontBrake(hub);
        RearBrake(hub);

        // 13: reverse flips only at a standstill; at any speed the request waits.
        if (!crashed && hub.reverse && bikeSpeed <= 0f)
        {
            hub.reverse = false;
            isReverseOn = !isReverseOn;
        }

        Steer(hub);
        ShiftWeight(hub);
        PitchByWeight(hub);
        Coast(hub);

        // 17: released shifts go back to the middle; the next application carries it.
        if (hub.VerticalMassShift == 0f)
        {
            Marker = Marker with { Z = 0f };
            tmpMassShift = 0f;
        }
        if (hub.HorizontalMassShift == 0f) Marker = Marker with { X = 0f };

        if (hub.restartBike || _restartAsked) Restart(hub.fullRestartBike || _fullRestartAsked);
        _restartAsked = _fullRestartAsked = false;
        DetectCrash();

        // 20
        if (crashed) coll_rearWheel.MotorTorque = 0f;
    }

    /// Steps 8 and 9: throttle drives the rear wheel forward, or pulls it back in reverse.
    private void ForwardThrottle(controlHub hub)
    {
        if (!crashed && hub.Vertical > 0f && !isReverseOn)
        {
            coll_frontWheel.BrakeTorque = 0f;
            coll_rearWheel.MotorTorque = EngineTorque * hub.Vertical;
            TintRear(Color.Green);
            Marker = Marker with { Y = normalCoM, Z = tmpMassShift };
            ApplyCoM();
        }
        if (!crashed && hub.Vertical > 0f && isReverseOn)
        {
            // The pull fades as speed grows and is gone at EngineTorque × V / 500 km/h.
            coll_rearWheel.MotorTorque = EngineTorque * hub.Vertical / -10f + bikeSpeed * 50f;
            TintRear(Color.Green);
            Marker = Marker with { Y = normalCoM, Z = tmpMassShift };
            ApplyCoM();
        }
    }

    /// Step 10: past 0.9 the extra 20 % torque, and without the stability aid the wheelie assist.
    private void FullThrottleStep(controlHub hub)
    {
        if (!(!crashed && hub.Vertical > FullThrottle && !isReverseOn))
        {
            RearSuspensionRestoration();
            return;
        }
        coll_frontWheel.BrakeTorque = 0f;
        coll_rearWheel.MotorTorque = EngineTorque * FullPowerShare;
        TintRear(Color.Green);
        m_body.AngularDrag = 20f;

        if (!ESP)
        {
            // The speed term lowers the centre of mass as the bike goes faster; the lean term only
            // enters the test, not the height. The move back is the one that balances the bike
            // at wheelieBalance nose-up for that height, and the rider's lean moves the balance
            // (see WheeliePlace).
            float speedTerm = bikeSpeed / 300f;
            float roll = Roll;
            float leanTerm = roll < 70f ? MathF.Min(roll / 30f, 0.5f)
                : roll > 290f ? MathF.Min((360f - roll) / 30f, 0.5f)
                : 0f;
            if (speedTerm + leanTerm > 0.5f) speedTerm = 0.5f;
            var place = WheeliePlace(normalCoM - speedTerm, hub.VerticalMassShift);
            _wheelieBack = place.Y;
            Marker = Marker with { Y = place.X, Z = tmpMassShift + place.Y };
        }
        ApplyCoM();

        float pitch = Pitch;
        if (pitch > 200f)
        {
            // The rear spring stiffens 500 N/m per degree of wheelie, up to 20 000 more.
            SetSpring(coll_rearWheel, normalRearSuspSpring + (360f - pitch) * 500f);
            if (coll_rearWheel.Spring.Spring >= normalRearSuspSpring + 20000f)
                SetSpring(coll_rearWheel, normalRearSuspSpring + 20000f);
        }
    }

    /// Step 11: the front brake, and without the stability aid the stoppie assist.
    private void FrontBrake(controlHub hub)
    {
        if (!(!crashed && hub.Vertical < 0f && !isFrontWheelInAir))
        {
            FrontSuspensionRestoration(0);
            return;
        }
        coll_frontWheel.BrakeTorque = -(frontBrakePower * hub.Vertical);
        coll_rearWheel.MotorTorque = 0f;

        if (!ESP)
        {
            var p = Marker;
            if (bikeSpeed > 1f)
            {
                float r = hub.rearBrakeOn ? 0.0025f : 0f;
                p = new Vector3(p.X, p.Y + tmpMassShift / 50f + frontBrakePower / 200000f - r, p.Z + 0.05f);
            }
            else
            {
                float roll = Roll;
                float pitch = Pitch;
                if ((roll < 45f || roll > 315f) && (pitch < 5f || pitch > 355f)) p.Y = normalCoM;
            }
            if (p.Y >= -0.1f) p.Y = -0.1f;
            float forwardLimit = m_body.Mass / 1100f + 0.2f;
            if (p.Z >= forwardLimit) p.Z = forwardLimit;
            Marker = p;
        }
        ApplyCoM();
        TintFront(Color.Red);
        forgeBlocked = true;
    }

    /// Step 12: the rear brake bleeds sideways grip from the rear tyre so the bike slides; grip
    /// returns at 0.05 a step once it is let go.
    private void RearBrake(controlHub hub)
    {
        if (!crashed && hub.rearBrakeOn)
        {
            coll_rearWheel.BrakeTorque = frontBrakePower * 0.5f;
            float pitch = Pitch;
            if (pitch > 180f && pitch < 350f) Marker = Marker with { Z = tmpMassShift };
            SetSidewaysStiffness(coll_frontWheel, 1f - (0.5f * stiffPowerGain - 3f * tmpMassShift));
            stiffPowerGain += 0.025f - bikeSpeed / 10000f;
            float bound = 0.9f - bikeSpeed / 300f;
            if (stiffPowerGain > bound) stiffPowerGain = bound;
            SetSidewaysStiffness(coll_rearWheel, 1f - stiffPowerGain);
            TintRear(Color.Red);
            return;
        }
        coll_rearWheel.BrakeTorque = 0f;
        stiffPowerGain = MathF.Max(stiffPowerGain - 0.05f, 0f);
        SetSidewaysStiffness(coll_rearWheel, 1f - stiffPowerGain);
        SetSidewaysStiffness(coll_frontWheel, 1f - stiffPowerGain);
    }

    /// Step 14: the steering range shrinks with speed; crashed or centred, the wheel points ahead.
    private void Steer(controlHub hub)
    {
        tempMaxWheelAngle = wheelbarRestrictCurve.Evaluate(bikeSpeed);
        if (crashed || hub.Horizontal == 0f)
        {
            coll_frontWheel.SteerAngle = 0f;
            return;
        }
        coll_frontWheel.SteerAngle = tempMaxWheelAngle * hub.Horizontal;
        TurnHandlebar();
    }

    /// Step 15: the rider's weight moves the centre of mass, 8 cm fore-aft and 2.5 cm sideways at most.
    private void ShiftWeight(controlHub hub)
    {
        if (hub.VerticalMassShift > 0f) ShiftAlong(hub.VerticalMassShift);
        if (hub.VerticalMassShift < 0f) ShiftAlong(hub.VerticalMassShift);
        if (hub.HorizontalMassShift < 0f) ShiftAcross(hub.HorizontalMassShift);
        if (hub.HorizontalMassShift > 0f) ShiftAcross(hub.HorizontalMassShift);
    }

    /// Beyond the centre-of-mass offsets the rider's weight pitches the bike, as a rider throwing
    /// his body about does. In the air it turns the bike at up to <see cref="AirPitchRate"/> (a
    /// full shift), so it can be levelled for a landing or flipped; on the ground leaning
    /// forward pushes the front down, and leaning back with throttle helps it up; in a wheelie the
    /// lean moves the balance instead.
    private void PitchByWeight(controlHub hub)
    {
        float shift = hub.VerticalMassShift;
        if (crashed || shift == 0f) return;
        bool flying = !coll_frontWheel.IsGrounded && !coll_rearWheel.IsGrounded;
        if (flying)
        {
            // Track the wanted rate about the bike's own sideways axis, making up for the drag.
            float want = shift * AirPitchRate;
            float now = Vector3.Transform(m_body.AngularVelocity, Quaternion.Inverse(Transform.Rotation)).X;
            float turn = (want - now) * AirPitchResponse + m_body.AngularDrag * want;
            m_body.AddLocalTorque(new Vector3(turn, 0f, 0f), ForceKind.Acceleration);
            return;
        }
        // In the wheelie assist the lean moves the balance itself (WheeliePlace).
        if (_wheelieBack != 0f) return;
        float share = shift > 0f ? shift : shift * MathF.Max(hub.Vertical, 0f);
        m_body.AddLocalTorque(new Vector3(share * GroundPitchPush, 0f, 0f), ForceKind.Acceleration);
    }

    /// Pitch rate a full weight shift turns the bike at in the air, °/s (positive shift, nose down).
    public const float AirPitchRate = 180f;

    /// How quickly the air pitch rate follows the shift, per second.
    public const float AirPitchResponse = 10f;

    /// Pitch acceleration a full weight shift gives on the ground, °/s² (leaning back: times the
    /// throttle): a help, too little to lift the front on its own.
    public const float GroundPitchPush = 600f;

    /// How far a full lean moves the wheelie's balance, degrees: forward, down onto the front
    /// wheel; back, past the point where the bike hangs from its rear tyre, so it goes over.
    public const float WheelieLeanRange = 60f;

    /// The fore-aft shift is an offset from where this step's throttle put the centre of mass:
    /// in a wheelie, from the assist's place behind the rear tyre, so leaning keeps the wheelie.
    private void ShiftAlong(float shift)
    {
        tmpMassShift = shift / 12.5f;
        Marker = Marker with { Z = tmpMassShift + _wheelieBack };
        ApplyCoM();
    }

    private void ShiftAcross(float shift)
    {
        Marker = Marker with { X = shift / 40f };
        ApplyCoM();
    }

    /// Step 16: no input (or braking with the front wheel in the air) lets go of every torque.
    private void Coast(controlHub hub)
    {
        if ((!crashed && hub.Vertical == 0f && !hub.rearBrakeOn) || (hub.Vertical < 0f && isFrontWheelInAir))
        {
            Marker = Marker with { Y = normalCoM, Z = tmpMassShift };
            coll_frontWheel.MotorTorque = 0f;
            coll_frontWheel.BrakeTorque = 0f;
            coll_rearWheel.MotorTorque = 0f;
            coll_rearWheel.BrakeTorque = 0f;
            ApplyCoM();
        }
    }

    /// A restart asked for in a frame with no physics step (a quick tap of R at 60 frames a second
    /// against 50 steps) would be let go before any step saw it: the request is kept for the next.
    /// H shows and hides the key help.
    protected override void OnUpdate()
    {
        if (Input.WasPressed(KeyHelpKey)) KeyHelpShown = !KeyHelpShown;
        var hub = outsideControls;
        if (!hub.restartBike) return;
        _restartAsked = true;
        _fullRestartAsked |= hub.fullRestartBike;
    }

    /// Step 18: upright on the spot (or at the start with a full restart), 0.1 m up, at rest.
    /// The request is the input source's to clear.
    private void Restart(bool toStart)
    {
        var t = Transform;
        if (toStart) t.SetPositionAndRotation(FullRestartPosition, Quaternion.Identity);
        crashed = false;
        t.Position += new Vector3(0f, 0.1f, 0f);
        t.LocalEulerAngles = new Vector3(0f, t.LocalEulerAngles.Y, 0f);
        m_body.Velocity = Vector3.Zero;
        m_body.AngularVelocity = Vector3.Zero;
        Marker = new Vector3(0f, normalCoM, 0f);
        coll_frontWheel.MotorTorque = 0f;
        coll_frontWheel.BrakeTorque = 0f;
        coll_rearWheel.MotorTorque = 0f;
        coll_rearWheel.BrakeTorque = 0f;
        ApplyCoM();
    }

    /// Step 19: an attitude inside a crash window crashes the bike; it runs every step, crashed or not.
    private void DetectCrash()
    {
        float roll = Roll;
        float pitch = Pitch;
        if ((crashAngle01 <= roll && roll <= crashAngle02) || (crashAngle03 <= pitch && pitch <= crashAngle04))
        {
            m_body.LinearDrag = 0.1f;
            m_body.AngularDrag = 0.01f;
            crashed = true;
            Marker = new Vector3(0f, CoMWhenCrahsed, 0f);
            ApplyCoM();
        }
    }
}
