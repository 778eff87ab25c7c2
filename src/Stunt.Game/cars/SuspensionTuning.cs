namespace Stunt.Game.Cars;

/// Springs, dampers and anti-roll bars, the same on every corner.
public sealed record SuspensionTuning
{
    /// Travel of each wheel, m.
    public float Travel { get; init; } = 0.3f;

    /// Spring rate of each wheel, N/m.
    public float Spring { get; init; } = 42000f;

    /// Damper rate of each wheel, N·s/m.
    public float Damper { get; init; } = 4200f;

    /// Damping while a wheel extends, as a multiple of <see cref="Damper"/>: a landing's
    /// squeeze comes back out slowly, so the body settles rather than bouncing off its springs.
    public float Rebound { get; init; } = 3f;

    /// Landing damping, 0 (off) up: a wheel meeting the road fast gets the damping that stops
    /// its share of the body within the travel at 1, within half of it at 2.
    public float LandingDamping { get; init; } = 2f;

    /// Where the spring rests without load, 0 (fully out) to 1 (fully in).
    public float TargetPosition { get; init; } = 0.5f;

    /// Anti-roll bar of each axle, N per m of difference in travel between its two wheels.
    public float AntiRoll { get; init; } = 12000f;

    /// Bump stop: near full compression the spring stiffens to 1 + this × s² times its rate,
    /// s running 0 to 1 over the inner half of the travel (and on past it). Keeps the floor off
    /// the road at the bottom of a loop and on hard landings.
    public float BumpStop { get; init; } = 4f;

    internal void Validate()
    {
        TuningCheck.Positive(Travel, nameof(Travel));
        TuningCheck.Positive(Spring, nameof(Spring));
        TuningCheck.NotNegative(Damper, nameof(Damper));
        TuningCheck.NotNegative(Rebound, nameof(Rebound));
        TuningCheck.NotNegative(LandingDamping, nameof(LandingDamping));
        TuningCheck.Fraction(TargetPosition, nameof(TargetPosition));
        TuningCheck.NotNegative(AntiRoll, nameof(AntiRoll));
        TuningCheck.NotNegative(BumpStop, nameof(BumpStop));
    }
}
