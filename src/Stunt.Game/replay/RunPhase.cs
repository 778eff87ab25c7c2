namespace Stunt.Game.Replay;

/// Where a level's run stands.
public enum RunPhase
{
    /// In the garage, or counting down.
    Waiting,

    /// From GO until the finish or the fail.
    Driving,

    Finished,

    Failed,
}
