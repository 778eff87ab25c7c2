namespace Stunt.Game.Cars;

/// The driving aids that make a stunt car forgiving: traction control and anti-lock brakes on
/// the ground, a yaw damper that stops spins, levelling in the air so the car lands on its
/// wheels, and a recovery that puts a stranded or hung-up car back on them.
public sealed record AssistTuning
{
    /// Traction control, 0 (off) to 1 (full): at full, a driven wheel gets no more torque than
    /// its tyre can put down; off, up to three times that.
    public float TractionControl { get; init; } = 1f;

    /// Anti-lock brakes, 0 (off) to 1 (full): at full, a wheel gets no more brake than its tyre
    /// can hold; off, up to three times that.
    public float AntiLock { get; init; } = 1f;

    /// Understeer control, 0 (off) to 1 (full): while the front tyres slide sideways, or the
    /// wheels ask for a tighter turn than the grip can hold, the drive is cut: all of it at full
    /// once they slide at <see cref="UndersteerFullCut"/> times their peak slip or ask for that
    /// many times the turn. Full lock at speed so scrubs the
    /// car down to a speed it can turn at, instead of the engine pushing it on round a wide arc.
    public float UndersteerControl { get; init; } = 1f;

    /// Front sideways slip as a multiple of the slip of the tyres' peak grip, or turn asked for
    /// as a multiple of the turn the grip holds, at which the understeer control has cut all the
    /// drive (it starts at 1).
    public float UndersteerFullCut { get; init; } = 1.4f;

    /// Yaw damper on the ground, 1/s: how quickly a yaw rate beyond what the steering asks for
    /// dies away. Off while the handbrake is held, so a drift stays a drift.
    public float YawStability { get; init; } = 5f;

    /// Levelling in the air, 1/s: how quickly the body's spin follows the turn that brings its
    /// wheels square to the ground ahead by the touchdown (any other spin dies away as fast).
    public float AirLevelling { get; init; } = 5f;

    /// Shortest time the levelling turns the car over, s: however near the ground, it is
    /// turned towards its landing no faster than this.
    public float AirLevelTime { get; init; } = 0.4f;

    /// A car on its roof or side below <see cref="RecoverSpeed"/> for this long is put back on
    /// its wheels, s.
    public float RecoverAfter { get; init; } = 2f;

    /// Speed under which a car that is not on its wheels counts as stranded, m/s.
    public float RecoverSpeed { get; init; } = 2.5f;

    /// A car that has not moved for this long while the player holds the gas (and no brake) is
    /// hung up on something (a kerb under its belly, a ramp's edge) and is lifted clear, s.
    public float UnstickAfter { get; init; } = 4f;

    internal void Validate()
    {
        TuningCheck.Fraction(TractionControl, nameof(TractionControl));
        TuningCheck.Fraction(AntiLock, nameof(AntiLock));
        TuningCheck.Fraction(UndersteerControl, nameof(UndersteerControl));
        if (!(UndersteerFullCut > 1f && float.IsFinite(UndersteerFullCut))) throw new ArgumentException($"{nameof(UndersteerFullCut)} must be above 1, got {UndersteerFullCut}.", nameof(UndersteerFullCut));
        TuningCheck.NotNegative(YawStability, nameof(YawStability));
        TuningCheck.NotNegative(AirLevelling, nameof(AirLevelling));
        TuningCheck.Positive(AirLevelTime, nameof(AirLevelTime));
        TuningCheck.Positive(RecoverAfter, nameof(RecoverAfter));
        TuningCheck.Positive(RecoverSpeed, nameof(RecoverSpeed));
        TuningCheck.Positive(UnstickAfter, nameof(UnstickAfter));
    }
}
