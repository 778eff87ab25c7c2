using Stunt.Game.Content.Autopilot;

namespace Stunt.Game.Bike;

/// How the bike's autopilot rides: closer look-ahead and gentler throttle and brake than a
/// car's, a limit on the side force it takes bends with, and when it gets back on its wheels.
public sealed record BikePilotTuning : LineFollowTuning
{
    public BikePilotTuning()
    {
        LookAhead = 4f;
        LookTime = 0.4f;
        MaxLookAhead = 24f;
        SpeedPreview = 0.6f;
        ThrottleGain = 0.3f;
        Cruise = 0.3f;
        BrakeGain = 0.2f;
        BrakeDeadband = 1f;
    }

    /// Sideways acceleration it takes bends at, m/s²; about a 25° lean.
    public float SideGrip { get; init; } = 4.5f;

    /// Braking it counts on to slow for a bend, m/s².
    public float Braking { get; init; } = 4f;

    /// Lying crashed this long, s, it asks for a restart on the spot.
    public float RestartAfter { get; init; } = 1.5f;

    internal override void Validate()
    {
        base.Validate();
        Positive(SideGrip, nameof(SideGrip));
        Positive(Braking, nameof(Braking));
        Positive(RestartAfter, nameof(RestartAfter));
    }
}
