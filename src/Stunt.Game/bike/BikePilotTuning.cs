namespace Stunt.Game.Bike;

/// How the bike's autopilot rides.
public sealed record BikePilotTuning
{
    /// Shortest look-ahead to the point it steers for, m.
    public float LookAhead { get; init; } = 4f;

    /// Look-ahead added per m/s of speed, s.
    public float LookTime { get; init; } = 0.4f;

    /// Longest look-ahead, m.
    public float MaxLookAhead { get; init; } = 24f;

    /// How far ahead it reads the line's target speed, s of travel.
    public float SpeedPreview { get; init; } = 0.6f;

    /// Throttle per m/s below the target speed.
    public float ThrottleGain { get; init; } = 0.3f;

    /// Throttle held at the target speed, against drag.
    public float Cruise { get; init; } = 0.3f;

    /// Front brake per m/s above the target speed, past <see cref="BrakeDeadband"/>.
    public float BrakeGain { get; init; } = 0.2f;

    /// Speed over the target it lets pass before it brakes, m/s.
    public float BrakeDeadband { get; init; } = 1f;

    /// Sideways acceleration it takes bends at, m/s²; about a 25° lean.
    public float SideGrip { get; init; } = 4.5f;

    /// Braking it counts on to slow for a bend, m/s².
    public float Braking { get; init; } = 4f;

    /// How far along the line it looks for where the bike is, m, from where it last was.
    public float SearchWindow { get; init; } = 45f;

    /// Lying crashed this long, s, it asks for a restart on the spot.
    public float RestartAfter { get; init; } = 1.5f;

    internal void Validate()
    {
        Positive(LookAhead, nameof(LookAhead));
        Positive(LookTime, nameof(LookTime));
        if (!(MaxLookAhead >= LookAhead)) throw new ArgumentException($"{nameof(MaxLookAhead)} {MaxLookAhead} m is under {nameof(LookAhead)} {LookAhead} m.", nameof(MaxLookAhead));
        Positive(SpeedPreview, nameof(SpeedPreview));
        Positive(ThrottleGain, nameof(ThrottleGain));
        if (!(Cruise is >= 0f and <= 1f)) throw new ArgumentException($"{nameof(Cruise)} {Cruise} is outside 0..1.", nameof(Cruise));
        Positive(BrakeGain, nameof(BrakeGain));
        if (!(BrakeDeadband >= 0f)) throw new ArgumentException($"{nameof(BrakeDeadband)} {BrakeDeadband} is negative.", nameof(BrakeDeadband));
        Positive(SideGrip, nameof(SideGrip));
        Positive(Braking, nameof(Braking));
        Positive(SearchWindow, nameof(SearchWindow));
        Positive(RestartAfter, nameof(RestartAfter));
    }

    private static void Positive(float v, string name)
    {
        if (!(v > 0f) || !float.IsFinite(v)) throw new ArgumentException($"{name} must be positive, got {v}.", name);
    }
}
