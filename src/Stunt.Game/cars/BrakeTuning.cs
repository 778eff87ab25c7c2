namespace Stunt.Game.Cars;

/// Foot brake and handbrake.
public sealed record BrakeTuning
{
    /// Brake torque of the whole car at a full pedal, N·m, shared between the axles by <see cref="FrontShare"/>.
    public float Torque { get; init; } = 9000f;

    /// The front axle's share of the brake torque, 0..1.
    public float FrontShare { get; init; } = 0.62f;

    /// Handbrake torque on each rear wheel, N·m.
    public float HandbrakeTorque { get; init; } = 3500f;

    /// Sideways grip of the rear tyres while the handbrake is on, as a share of their normal grip, 0..1:
    /// what lets the tail come round.
    public float HandbrakeRearGrip { get; init; } = 0.45f;

    internal void Validate()
    {
        TuningCheck.Positive(Torque, nameof(Torque));
        TuningCheck.Fraction(FrontShare, nameof(FrontShare));
        TuningCheck.Positive(HandbrakeTorque, nameof(HandbrakeTorque));
        TuningCheck.Fraction(HandbrakeRearGrip, nameof(HandbrakeRearGrip));
    }
}
