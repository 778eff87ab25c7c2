using Stunt.Platform.Physics;

namespace Stunt.Game.Cars;

/// Tyre grip. Slips are speeds of the tyre over the road, m/s; values are force ÷ load.
/// The rear tyres grip a little more than the front ones by default, so a car at its limit
/// runs wide rather than spinning.
public sealed record TyreTuning
{
    /// Grip along the rolling direction: what drives and brakes the car.
    public FrictionCurve Forward { get; init; } = new(0.5f, 1.1f, 1.4f, 0.8f, 1f);

    /// Grip across the rolling direction: what turns the car.
    public FrictionCurve Sideways { get; init; } = new(0.3f, 1.15f, 1.0f, 0.85f, 1f);

    /// Scale on the sideways grip of the front tyres.
    public float FrontGrip { get; init; } = 1f;

    /// Scale on the sideways grip of the rear tyres.
    public float RearGrip { get; init; } = 1.08f;

    /// Slip angle at which the sideways grip peaks once the car is rolling, degrees. The curve's
    /// slips are speeds, so the car stretches the sideways curve with its rolling speed to keep
    /// the peak at this angle, as a real tyre's is: a curve in slip speed alone peaks at a
    /// fraction of a degree on a fast road, and every bend there is a slide.
    public float PeakSlipAngle { get; init; } = 5f;

    /// Spin inertia of one wheel with the turning parts of the drivetrain behind it, kg·m²: how
    /// quickly it spins up and locks. Light wheels overshoot the grip within a physics substep,
    /// so the tyre slides where it should grip; a few kg·m² keep it near its peak.
    public float WheelInertia { get; init; } = 3.8f;

    internal void Validate()
    {
        CheckCurve(Forward, nameof(Forward));
        CheckCurve(Sideways, nameof(Sideways));
        TuningCheck.Positive(FrontGrip, nameof(FrontGrip));
        TuningCheck.Positive(RearGrip, nameof(RearGrip));
        TuningCheck.Positive(WheelInertia, nameof(WheelInertia));
        TuningCheck.Positive(PeakSlipAngle, nameof(PeakSlipAngle));
        if (PeakSlipAngle >= 45f) throw new ArgumentException($"{nameof(PeakSlipAngle)} must be below 45 degrees, got {PeakSlipAngle}.", nameof(PeakSlipAngle));
    }

    /// The sideways curve at a rolling speed of <paramref name="rollingSpeed"/> m/s (either way):
    /// stretched along its slips so that it peaks at <see cref="PeakSlipAngle"/>, never below
    /// its own slips at a crawl.
    public FrictionCurve SidewaysAt(float rollingSpeed)
    {
        float peak = MathF.Abs(rollingSpeed) * MathF.Tan(PeakSlipAngle * (MathF.PI / 180f));
        float stretch = MathF.Max(1f, peak / Sideways.ExtremumSlip);
        return Sideways with { ExtremumSlip = Sideways.ExtremumSlip * stretch, AsymptoteSlip = Sideways.AsymptoteSlip * stretch };
    }

    private static void CheckCurve(FrictionCurve c, string name)
    {
        TuningCheck.Positive(c.ExtremumSlip, name);
        TuningCheck.Positive(c.ExtremumValue, name);
        TuningCheck.NotNegative(c.AsymptoteValue, name);
        TuningCheck.Positive(c.Stiffness, name);
        if (!(c.AsymptoteSlip >= c.ExtremumSlip))
            throw new ArgumentException($"{name}: the asymptote slip ({c.AsymptoteSlip}) must not come before the extremum slip ({c.ExtremumSlip}).", name);
    }
}
