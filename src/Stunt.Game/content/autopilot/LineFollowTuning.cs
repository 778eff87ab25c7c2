namespace Stunt.Game.Content.Autopilot;

/// How an autopilot follows a course's line: where it steers for, how it holds the line's
/// speeds, and how far it looks for where its vehicle is. The car's and the bike's pilots each
/// take their own defaults.
public abstract record LineFollowTuning
{
    /// Shortest look-ahead to the point it steers for, m.
    public float LookAhead { get; init; } = 5f;

    /// Look-ahead added per m/s of speed, s.
    public float LookTime { get; init; } = 0.42f;

    /// Longest look-ahead, m.
    public float MaxLookAhead { get; init; } = 28f;

    /// How far ahead it reads the target speed, s of travel: brakes and throttle take a moment.
    public float SpeedPreview { get; init; } = 0.5f;

    /// Throttle per m/s below the target speed.
    public float ThrottleGain { get; init; } = 0.35f;

    /// Throttle held at the target speed, to hold it against drag.
    public float Cruise { get; init; } = 0.35f;

    /// Brake per m/s above the target speed, past <see cref="BrakeDeadband"/>.
    public float BrakeGain { get; init; } = 0.25f;

    /// Speed over the target it lets pass before it brakes, m/s.
    public float BrakeDeadband { get; init; } = 0.8f;

    /// How far along the line it looks for where the vehicle is, m, from where it last was.
    public float SearchWindow { get; init; } = 45f;

    internal virtual void Validate()
    {
        Positive(LookAhead, nameof(LookAhead));
        Positive(LookTime, nameof(LookTime));
        if (!(MaxLookAhead >= LookAhead)) throw new ArgumentException($"{nameof(MaxLookAhead)} {MaxLookAhead} m is under {nameof(LookAhead)} {LookAhead} m.", nameof(MaxLookAhead));
        Positive(SpeedPreview, nameof(SpeedPreview));
        Positive(ThrottleGain, nameof(ThrottleGain));
        if (!(Cruise is >= 0f and <= 1f)) throw new ArgumentException($"{nameof(Cruise)} {Cruise} is outside 0..1.", nameof(Cruise));
        Positive(BrakeGain, nameof(BrakeGain));
        if (!(BrakeDeadband >= 0f)) throw new ArgumentException($"{nameof(BrakeDeadband)} {BrakeDeadband} is negative.", nameof(BrakeDeadband));
        Positive(SearchWindow, nameof(SearchWindow));
    }

    protected static void Positive(float v, string name)
    {
        if (!(v > 0f) || !float.IsFinite(v)) throw new ArgumentException($"{name} must be positive, got {v}.", name);
    }
}
