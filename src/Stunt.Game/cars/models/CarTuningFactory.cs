using System.Numerics;

namespace Stunt.Game.Cars.Models;

/// Turns a blueprint into a full tuning: the engine's torque from the power the 0–100 km/h time
/// needs, gearing from the top speed, springs from the ride frequency, brakes from the grip.
internal static class CarTuningFactory
{
    private const float Gravity = 9.81f;

    /// 100 km/h, m/s.
    private const float Hundred = 100f / 3.6f;

    /// Share of the engine's peak power that ends up as speed on the way to 100 km/h (shifts,
    /// the torque curve, drag, and the grip of the driven wheels: two of them lose more).
    private static float LaunchEfficiency(DriveLayout drive) => drive switch
    {
        DriveLayout.FrontWheels => 0.38f,
        DriveLayout.RearWheels => 0.38f,
        _ => 0.6f,
    };

    /// Air drag of a car, N per (m/s)², before its shape's share.
    private const float BaseAirDrag = 0.36f;

    public static CarTuning Tune(CarBlueprint b)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (b.Gears is < 4 or > 8) throw new ArgumentException($"{b.Name}: {b.Gears} gears; a car has 4 to 8.", nameof(b));
        float mass = b.Mass;
        float topSpeed = b.TopSpeedKmh / 3.6f;
        var shape = b.Shape;

        // Power for the sprint, then the torque that gives it near the red line.
        float power = 0.5f * mass * Hundred * Hundred / b.ZeroToHundred / LaunchEfficiency(b.Drive); // W
        float redline = b.RedlineRpm * (2f * MathF.PI / 60f);
        float peakTorque = power / (0.765f * redline);

        float cornerMass = mass * 0.25f;
        float omega = 2f * MathF.PI * b.Ride;
        float spring = omega * omega * cornerMass;
        float damper = 2f * 0.45f * MathF.Sqrt(spring * cornerMass);

        var sideways = new TyreTuning().Sideways;
        var forward = new TyreTuning().Forward;
        float grip = b.Grip;
        float frontWeight = b.Drive switch { DriveLayout.FrontWheels => 0.24f, DriveLayout.RearWheels => -0.2f, _ => -0.06f };

        return new CarTuning
        {
            Chassis = shape with
            {
                Mass = mass,
                CentreOfMass = new Vector3(0f, MathF.Min(shape.WheelRadius * 0.95f, shape.GroundClearance + shape.BodySize.Y * 0.4f), frontWeight * shape.WheelBase * 0.5f),
                AirDrag = BaseAirDrag * shape.BodySize.X * (shape.BodySize.Y + shape.CabinSize.Y) / 2f,
                Downforce = b.Downforce,
            },
            Engine = new EngineTuning
            {
                PeakTorque = peakTorque,
                RedlineRpm = b.RedlineRpm,
                PeakTorqueRpm = b.RedlineRpm * 0.6f,
                IdleRpm = MathF.Min(1000f, b.RedlineRpm * 0.14f),
                GearRatios = Ratios(b.Gears),
                TopSpeed = topSpeed,
                ReverseTopSpeed = MathF.Min(16f, topSpeed * 0.3f),
                Drive = b.Drive,
                FrontDriveShare = 0.4f,
                BoostAcceleration = 3f + topSpeed * 0.05f,
                BoostTopSpeed = topSpeed * 0.12f,
                EngineBraking = peakTorque * 0.12f,
                ShiftTime = 0.14f - 0.09f * Sportiness(topSpeed),
            },
            Steering = new SteeringTuning
            {
                LowSpeedAngle = 34f - 4f * Sportiness(topSpeed),
                HighSpeedAngle = 7f - 2.5f * Sportiness(topSpeed),
                HighSpeed = topSpeed * 0.65f,
                TurnRate = 200f + 80f * Sportiness(topSpeed),
            },
            Brakes = new BrakeTuning
            {
                Torque = mass * Gravity * 1.25f * grip * shape.WheelRadius * 1.3f,
                HandbrakeTorque = mass * Gravity * 0.25f * shape.WheelRadius * 0.4f,
            },
            Suspension = new SuspensionTuning
            {
                Travel = b.Travel,
                Spring = spring,
                Damper = damper,
                AntiRoll = spring * 0.4f,
            },
            Tyres = new TyreTuning
            {
                Forward = forward with { Stiffness = LaunchGrip(b) },
                Sideways = sideways with { Stiffness = grip },
                RearGrip = b.Balance,
                WheelInertia = 35f * shape.WheelRadius * shape.WheelRadius,
            },
            Assists = new AssistTuning { YawStability = b.YawStability },
        };
    }

    /// Grip along the road. With all wheels driven the sprint is a matter of power, and the tyres
    /// are the blueprint's; with two, the sprint is a matter of grip, and their tyres are chosen
    /// for the 0–100 km/h time: grip × time came out near 5.9 s for front drive and 4.65 s for
    /// rear drive (whose load moves onto the driven wheels as it pulls away).
    private static float LaunchGrip(CarBlueprint b) => b.Drive switch
    {
        DriveLayout.FrontWheels => Math.Clamp(5.9f / b.ZeroToHundred, 0.8f, 1.6f),
        DriveLayout.RearWheels => Math.Clamp(4.65f / b.ZeroToHundred, 0.8f, 1.6f),
        _ => b.Grip,
    };

    /// 0 for a 160 km/h car, 1 for a 270 km/h one.
    private static float Sportiness(float topSpeed) => Math.Clamp((topSpeed * 3.6f - 160f) / 110f, 0f, 1f);

    /// A geometric spread from a short first gear to an overdriven top.
    private static float[] Ratios(int gears)
    {
        const float first = 3.4f, top = 0.78f;
        var ratios = new float[gears];
        for (int i = 0; i < gears; i++) ratios[i] = first * MathF.Pow(top / first, i / (float)(gears - 1));
        return ratios;
    }
}
