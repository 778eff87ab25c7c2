namespace Stunt.Game.Rewards;

/// One reading of the wait: its state and the time passed since the claim (zero when unreadable,
/// negative when the claim lies in the future).
public readonly record struct RewardWaitReading(RewardWaitKind Kind, TimeSpan Elapsed);
