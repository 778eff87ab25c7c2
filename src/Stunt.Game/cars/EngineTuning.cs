namespace Stunt.Game.Cars;

/// Engine, gearbox and boost. The final drive is not tuned by hand: it is worked out so that
/// top gear reaches <see cref="TopSpeed"/> just short of the red line (see <see cref="CarTuning.FinalDrive"/>).
public sealed record EngineTuning
{
    /// Most torque the engine makes, N·m, at <see cref="PeakTorqueRpm"/>.
    public float PeakTorque { get; init; } = 190f;

    /// Engine speed at rest, rpm.
    public float IdleRpm { get; init; } = 900f;

    /// Engine speed of the most torque, rpm.
    public float PeakTorqueRpm { get; init; } = 4200f;

    /// Engine speed where the limiter cuts the torque, rpm.
    public float RedlineRpm { get; init; } = 6800f;

    /// Torque at idle as a share of the peak, 0..1.
    public float IdleTorqueShare { get; init; } = 0.55f;

    /// Torque at the red line as a share of the peak, 0..1.
    public float RedlineTorqueShare { get; init; } = 0.7f;

    /// Forward gear ratios, first gear first, each smaller than the one before.
    public IReadOnlyList<float> GearRatios { get; init; } = [3.3f, 2.15f, 1.6f, 1.24f, 1.0f, 0.83f];

    /// Reverse gear ratio.
    public float ReverseRatio { get; init; } = 3.1f;

    /// Share of the engine torque that reaches the wheels, 0..1.
    public float Efficiency { get; init; } = 0.9f;

    /// The automatic box shifts up at this share of the red line, 0..1.
    public float ShiftUpShare { get; init; } = 0.93f;

    /// The automatic box shifts down below this share of the red line, 0..1.
    public float ShiftDownShare { get; init; } = 0.45f;

    /// How long a shift cuts the drive, s.
    public float ShiftTime { get; init; } = 0.12f;

    /// Top speed in top gear, m/s; the engine lets go above it.
    public float TopSpeed { get; init; } = 47f;

    /// Top speed in reverse, m/s.
    public float ReverseTopSpeed { get; init; } = 12f;

    /// Drag of the engine off the gas, N·m at the crank: slows a coasting car through the gears.
    public float EngineBraking { get; init; } = 30f;

    public DriveLayout Drive { get; init; } = DriveLayout.FrontWheels;

    /// With all wheels driven, the front axle's share of the drive, 0..1.
    public float FrontDriveShare { get; init; } = 0.4f;

    /// Extra push of the boost input, m/s² (on any mass), while a wheel is on the ground.
    public float BoostAcceleration { get; init; } = 4f;

    /// How far the boost lifts the top speed, m/s.
    public float BoostTopSpeed { get; init; } = 8f;

    public int GearCount => GearRatios.Count;

    public float TopGearRatio => GearRatios[^1];

    /// Engine torque at <paramref name="rpm"/>, N·m: rising from the idle share to the peak, falling
    /// to the red-line share, nothing past the red line.
    public float TorqueAt(float rpm)
    {
        if (rpm >= RedlineRpm) return 0f;
        if (rpm <= IdleRpm) return PeakTorque * IdleTorqueShare;
        if (rpm <= PeakTorqueRpm)
        {
            float below = (PeakTorqueRpm - rpm) / (PeakTorqueRpm - IdleRpm);
            return PeakTorque * (1f - (1f - IdleTorqueShare) * below * below);
        }
        float above = (rpm - PeakTorqueRpm) / (RedlineRpm - PeakTorqueRpm);
        return PeakTorque * (1f - (1f - RedlineTorqueShare) * above * above);
    }

    internal void Validate()
    {
        TuningCheck.Positive(PeakTorque, nameof(PeakTorque));
        TuningCheck.Positive(IdleRpm, nameof(IdleRpm));
        TuningCheck.Below(IdleRpm, PeakTorqueRpm, nameof(IdleRpm), nameof(PeakTorqueRpm));
        TuningCheck.Below(PeakTorqueRpm, RedlineRpm, nameof(PeakTorqueRpm), nameof(RedlineRpm));
        TuningCheck.Fraction(IdleTorqueShare, nameof(IdleTorqueShare));
        TuningCheck.Fraction(RedlineTorqueShare, nameof(RedlineTorqueShare));
        if (GearRatios is null || GearRatios.Count == 0) throw new ArgumentException("A car needs at least one forward gear.", nameof(GearRatios));
        for (int i = 0; i < GearRatios.Count; i++)
        {
            TuningCheck.Positive(GearRatios[i], nameof(GearRatios));
            if (i > 0 && !(GearRatios[i] < GearRatios[i - 1]))
                throw new ArgumentException($"Gear {i + 1} ({GearRatios[i]}) must be taller than gear {i} ({GearRatios[i - 1]}).", nameof(GearRatios));
        }
        TuningCheck.Positive(ReverseRatio, nameof(ReverseRatio));
        TuningCheck.Positive(Efficiency, nameof(Efficiency));
        TuningCheck.Fraction(Efficiency, nameof(Efficiency));
        TuningCheck.Fraction(ShiftUpShare, nameof(ShiftUpShare));
        TuningCheck.Below(ShiftDownShare, ShiftUpShare, nameof(ShiftDownShare), nameof(ShiftUpShare));
        TuningCheck.NotNegative(ShiftTime, nameof(ShiftTime));
        TuningCheck.Positive(TopSpeed, nameof(TopSpeed));
        TuningCheck.Positive(ReverseTopSpeed, nameof(ReverseTopSpeed));
        TuningCheck.NotNegative(EngineBraking, nameof(EngineBraking));
        if (!Enum.IsDefined(Drive)) throw new ArgumentException($"Unknown drive layout {Drive}.", nameof(Drive));
        TuningCheck.Fraction(FrontDriveShare, nameof(FrontDriveShare));
        TuningCheck.NotNegative(BoostAcceleration, nameof(BoostAcceleration));
        TuningCheck.NotNegative(BoostTopSpeed, nameof(BoostTopSpeed));
    }
}
