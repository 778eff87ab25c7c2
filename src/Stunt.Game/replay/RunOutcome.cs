namespace Stunt.Game.Replay;

/// How a recorded run ended.
public enum RunOutcome : byte
{
    /// Still going, or stopped before it ended (the level was left).
    Open = 0,

    /// Through the finish line.
    Finished = 1,

    /// A fall, a trap, or the health bar ran out.
    Failed = 2,
}
