namespace Stunt.Game.Cars;

/// Handbrake slides. Pulled at speed with the wheel over, the handbrake lets the tail swing out
/// at up to <see cref="SwingRate"/>; let go with the throttle held, the slide goes on, the
/// steering setting its angle: counter-steering by <see cref="HoldShare"/> of the lock holds it,
/// more straightens the car, less swings it further, never past <see cref="MostAngle"/>. Lifting
/// the throttle or straightening up below <see cref="KeepAngle"/> hands the car back to its grip.
public sealed record SlideTuning
{
    /// Fastest the slide angle grows (or shrinks) at a full turn of the wheel, degrees/s.
    public float SwingRate { get; init; } = 25f;

    /// Share of the lock, counter-steered, that holds a slide at its angle, 0..1.
    public float HoldShare { get; init; } = 0.3f;

    /// A slide let go of the handbrake goes on while its angle is at least this, degrees.
    public float KeepAngle { get; init; } = 15f;

    /// Widest slide the car holds without the handbrake, degrees: beyond it the tail is drawn back.
    public float MostAngle { get; init; } = 48f;

    /// Widest angle the tail steps out on the grip alone, degrees: past it the car is drawn
    /// back straight.
    public float GripAngle { get; init; } = 6f;

    /// Slowest a car slides, m/s; below it the grip takes over.
    public float SlowestSpeed { get; init; } = 8f;

    /// Throttle that keeps a slide going once the handbrake is off, 0..1.
    public float HoldThrottle { get; init; } = 0.5f;

    /// Sideways grip of the rear tyres through a slide on the throttle, as a share of their
    /// normal grip, 0..1.
    public float RearGrip { get; init; } = 0.6f;

    /// How quickly the car's turn follows the slide's wanted rate, 1/s.
    public float Response { get; init; } = 25f;

    internal void Validate()
    {
        TuningCheck.Positive(SwingRate, nameof(SwingRate));
        TuningCheck.Fraction(HoldShare, nameof(HoldShare));
        TuningCheck.Positive(KeepAngle, nameof(KeepAngle));
        TuningCheck.Below(KeepAngle, MostAngle, nameof(KeepAngle), nameof(MostAngle));
        if (MostAngle >= 90f) throw new ArgumentException($"{nameof(MostAngle)} must be below 90 degrees, got {MostAngle}.", nameof(MostAngle));
        TuningCheck.Positive(GripAngle, nameof(GripAngle));
        TuningCheck.Below(GripAngle, KeepAngle, nameof(GripAngle), nameof(KeepAngle));
        TuningCheck.Positive(SlowestSpeed, nameof(SlowestSpeed));
        TuningCheck.Fraction(HoldThrottle, nameof(HoldThrottle));
        TuningCheck.Fraction(RearGrip, nameof(RearGrip));
        TuningCheck.Positive(Response, nameof(Response));
    }
}
