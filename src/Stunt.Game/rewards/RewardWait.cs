using System.Globalization;
using Stunt.Platform.Storage;

namespace Stunt.Game.Rewards;

/// The rules of the wait between two daily rewards, shared by the countdown, the panel's opening
/// state and the main panel's "new" badge.
public static class RewardWait
{
    /// Time after a claim when the claim control comes back: 23 h 58 min.
    public static readonly TimeSpan Length = new(23, 58, 0);

    public static RewardWaitReading Read(string? claimText, DateTime now)
    {
        if (!ClaimMoment.TryParse(claimText, out var claimed)) return new(RewardWaitKind.Unreadable, TimeSpan.Zero);
        var elapsed = now - claimed;
        if (elapsed < TimeSpan.Zero) return new(RewardWaitKind.Future, elapsed);
        return new(elapsed >= Length ? RewardWaitKind.Over : RewardWaitKind.Running, elapsed);
    }

    /// The countdown display for <paramref name="elapsed"/> (under a day): 23 − hours, 59 − minutes
    /// and 60 − seconds, so a fresh claim reads "23 : 59 : 60" and the seconds run from 60 to 1.
    public static string CountdownText(TimeSpan elapsed) =>
        string.Create(CultureInfo.InvariantCulture, $"{23 - elapsed.Hours} : {59 - elapsed.Minutes} : {60 - elapsed.Seconds}");

    /// A countdown is on and has not yet run out. A claim moment in the future counts as running
    /// (the countdown restarts it from now); an unreadable one as over.
    public static bool IsCountdownRunning(PreferenceStore prefs, DateTime now)
    {
        if (prefs.ReadInt(RewardKeys.WaitRunning) != 1) return false;
        var kind = Read(prefs.ReadText(RewardKeys.ClaimTime), now).Kind;
        return kind is RewardWaitKind.Running or RewardWaitKind.Future;
    }

    /// Whether the claim control belongs on screen: nothing claimed yet, or no wait running.
    public static bool IsClaimOpen(PreferenceStore prefs, DateTime now) =>
        prefs.ReadInt(RewardKeys.Reward) == 0 || !IsCountdownRunning(prefs, now);

    /// Whether a claim that pays something is waiting: the claim control is open and fewer than
    /// eight rewards are claimed. What the main panel's "new" badge shows.
    public static bool IsRewardWaiting(PreferenceStore prefs, DateTime now)
    {
        int claimed = prefs.ReadInt(RewardKeys.Reward);
        return claimed is >= 0 and < RewardLadder.Rungs && IsClaimOpen(prefs, now);
    }
}
