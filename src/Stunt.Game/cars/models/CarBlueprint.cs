namespace Stunt.Game.Cars.Models;

/// The few figures a model is designed from; <see cref="CarTuningFactory"/> works the full
/// tuning out of them, so the catalogue reads as a table of cars rather than of springs.
internal sealed record CarBlueprint
{
    public required string Name { get; init; }

    /// Body size, cabin, wheelbase, track and wheels.
    public required ChassisTuning Shape { get; init; }

    public required CarLook Look { get; init; }

    /// Top speed, km/h.
    public required float TopSpeedKmh { get; init; }

    /// Time from standstill to 100 km/h it is designed for, s.
    public required float ZeroToHundred { get; init; }

    /// Mass, kg.
    public required float Mass { get; init; }

    public DriveLayout Drive { get; init; } = DriveLayout.RearWheels;

    /// Red line, rpm.
    public float RedlineRpm { get; init; } = 6800f;

    /// Forward gears, 4 to 8.
    public int Gears { get; init; } = 6;

    /// Sideways grip of the tyres, 1 for road tyres.
    public float Grip { get; init; } = 1f;

    /// Rear grip over front grip: above 1 settles the car, below 1 lets the tail step out.
    public float Balance { get; init; } = 1.08f;

    /// Natural frequency of the suspension, Hz: low is soft.
    public float Ride { get; init; } = 2f;

    /// Suspension travel, m.
    public float Travel { get; init; } = 0.3f;

    /// Aerodynamic downforce, N per (m/s)².
    public float Downforce { get; init; } = 0.8f;

    /// Yaw damper strength, 1/s.
    public float YawStability { get; init; } = 5f;
}
