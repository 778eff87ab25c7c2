namespace Stunt.Game.Content.Autopilot;

/// How the car's autopilot drives: the line-following defaults, as they are.
public sealed record AutopilotTuning : LineFollowTuning;
