using System.Numerics;
using Stunt.Platform.Physics;

namespace Stunt.Game.Bike.Models;

/// How one motorbike is built and rides. The bike's frame has its origin on the centre line at
/// the fore-aft place of its riding centre of mass, <see cref="RideHeight"/> above the ground
/// at rest; +Z forward. The riding centre of mass sits below the tyres' contact points, so the
/// wheels' support swings the bike upright like a pendulum; after a crash it is raised above
/// them and the bike falls over.
public sealed record BikeTuning
{
    /// Body mass, kg.
    public float Mass { get; init; } = 200f;

    /// Moments of inertia about the pitch (x), yaw (y) and roll (z) axes, kg·m².
    public Vector3 Inertia { get; init; } = new(60f, 50f, 22f);

    /// Height of the bike's origin above the ground at rest, m.
    public float RideHeight { get; init; } = 1f;

    /// Front axle minus rear axle, m.
    public float Wheelbase { get; init; } = 1.38f;

    /// Rear axle's place along the bike, m (negative: behind the origin).
    public float RearAxleZ { get; init; } = -0.36f;

    /// Tyre radius, m.
    public float WheelRadius { get; init; } = 0.31f;

    /// Wheel and tyre mass, kg (only its spin inertia matters).
    public float WheelMass { get; init; } = 12f;

    /// Suspension travel, m.
    public float SuspensionTravel { get; init; } = 0.2f;

    /// Suspension spring rate (N/m), damper (N·s/m) and rest point (0 out … 1 in).
    public SuspensionSpring Suspension { get; init; } = new(20000f, 2500f, 0.5f);

    /// Tyre grip along and across the rolling direction.
    public FrictionCurve ForwardGrip { get; init; } = new(0.5f, 1.4f, 1.2f, 1.2f, 1f);

    public FrictionCurve SidewaysGrip { get; init; } = new(0.25f, 1.2f, 0.7f, 0.9f, 1f);

    /// Roll window that crashes the bike, degrees in the 0–360 reading.
    public float CrashRollFrom { get; init; } = 75f;
    public float CrashRollTo { get; init; } = 285f;

    /// Pitch window that crashes the bike, degrees in the 0–360 reading (nose-down positive).
    public float CrashPitchFrom { get; init; } = 55f;
    public float CrashPitchTo { get; init; } = 300f;

    /// Centre-of-mass heights while riding and after a crash, m in the bike's frame.
    public float NormalCoM { get; init; } = -1.4f;
    public float CrashedCoM { get; init; } = -0.3f;

    /// Front brake torque at full brake before the controller's ×30, N·m / 30.
    public float FrontBrakePower { get; init; } = 17f;

    /// Rear motor torque at full throttle before the controller's ×20, N·m / 20.
    public float EngineTorque { get; init; } = 17f;

    /// Air resistance factor (linear drag = airRes × speed / 210 per second).
    public float AirResistance { get; init; } = 0.38f;

    /// Grip zones: strength of the press onto the track, N per m/s of forward speed per second of
    /// step (the force is |forward speed| × this × step), and of the sideways grip, N per m/s of
    /// sideways speed per 140 × step. About a sixth of a car's, as the bike weighs a sixth.
    public float GripDownforce { get; init; } = 9000f;
    public float GripSideForce { get; init; } = 170f;

    /// Engine speed limits, rpm.
    public float MaxEngineRpm { get; init; } = 12000f;
    public float EngineRedline { get; init; } = 12500f;
    public float MinEngineRpm { get; init; } = 4000f;

    /// Gear ratios, first gear first, descending.
    public IReadOnlyList<float> GearRatios { get; init; } = [32f, 21f, 15.5f, 12f, 9.5f, 7.2f];

    /// Height of the wheel centres at rest in the bike's frame, m.
    public float AxleY => WheelRadius - RideHeight;

    public float FrontAxleZ => RearAxleZ + Wheelbase;

    /// Top speed at plain throttle on level road, m/s: the keyboard's forward input, short of the
    /// extra power.
    public float PlainTopSpeed =>
        BikeController.TopSpeed(EngineTorque * BikeController.TorqueScale / keyboardControls.ForwardScale, WheelRadius, Mass, AirResistance);

    /// Lean either way the bike takes before its roll window crashes it, degrees.
    public float LeanLimit => MathF.Min(CrashRollFrom, 360f - CrashRollTo);

    /// Wheel extension at rest, m.
    public float RestExtension => (1f - Suspension.TargetPosition) * SuspensionTravel;

    /// Checks the numbers hang together; throws <see cref="ArgumentException"/> when not.
    public void Validate()
    {
        if (!(Mass > 0f)) throw new ArgumentException($"Mass must be positive, got {Mass}.", nameof(Mass));
        if (!(Inertia.X > 0f && Inertia.Y > 0f && Inertia.Z > 0f)) throw new ArgumentException($"Inertia must be positive, got {Inertia}.", nameof(Inertia));
        if (!(WheelRadius > 0f) || !(SuspensionTravel > 0f)) throw new ArgumentException("Wheel radius and travel must be positive.", nameof(WheelRadius));
        if (!(Wheelbase > 0f) || !(RearAxleZ < 0f) || !(FrontAxleZ > 0f))
            throw new ArgumentException($"The origin must lie between the axles (rear {RearAxleZ}, front {FrontAxleZ}).", nameof(RearAxleZ));
        if (!(RideHeight > WheelRadius)) throw new ArgumentException($"Ride height {RideHeight} must clear the wheels.", nameof(RideHeight));
        if (!(NormalCoM < -RideHeight)) throw new ArgumentException($"The riding centre of mass ({NormalCoM}) must lie below the ground contact ({-RideHeight}).", nameof(NormalCoM));
        if (!(CrashedCoM > -RideHeight)) throw new ArgumentException($"The crashed centre of mass ({CrashedCoM}) must lie above the ground contact.", nameof(CrashedCoM));
        if (!(GripDownforce >= 0f) || !(GripSideForce >= 0f)) throw new ArgumentException("Grip-zone forces must be zero or more.", nameof(GripDownforce));
        if (!(AirResistance > 0f) || !(EngineTorque > 0f)) throw new ArgumentException("Air resistance and engine torque must be positive.", nameof(AirResistance));
        if (GearRatios.Count == 0) throw new ArgumentException("A bike needs at least one gear.", nameof(GearRatios));
        for (int i = 1; i < GearRatios.Count; i++)
            if (!(GearRatios[i] < GearRatios[i - 1])) throw new ArgumentException("Gear ratios must descend.", nameof(GearRatios));
        if (!(MinEngineRpm < MaxEngineRpm)) throw new ArgumentException("The engine's floor must lie below its limit.", nameof(MinEngineRpm));
        if (!(CrashRollFrom < CrashRollTo) || !(CrashPitchFrom < CrashPitchTo)) throw new ArgumentException("Crash windows run from low to high.", nameof(CrashRollFrom));
    }
}
