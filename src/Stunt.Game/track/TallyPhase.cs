namespace Stunt.Game.Track;

/// The finish line's reward tally: idle, then time, stunts and bonus in turn, then idle again.
public enum TallyPhase
{
    Idle,
    Time,
    Stunts,
    Bonus,
}
