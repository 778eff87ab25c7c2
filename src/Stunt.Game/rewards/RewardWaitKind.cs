namespace Stunt.Game.Rewards;

/// Where the wait for the next daily reward stands, as read from the stored claim moment.
public enum RewardWaitKind
{
    /// Less than the wait has passed since the claim.
    Running,

    /// The wait has passed, however long ago.
    Over,

    /// The claim moment lies ahead of the clock: the clock was set back.
    Future,

    /// The stored text is no moment this game can read.
    Unreadable,
}
