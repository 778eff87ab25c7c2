using Stunt.Platform.Scenes;

namespace Stunt.Game.Rewards;

/// The "new" badge on the main panel's daily-reward button: shown while a reward that pays is
/// waiting to be claimed, so the player knows without opening the panel.
public sealed class RewardBadge : Behaviour
{
    /// The badge object to show and hide.
    public SceneObject badge = null!;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        bool waiting = RewardWait.IsRewardWaiting(Runtime.Prefs, Runtime.WallClock.Now);
        if (badge.Active != waiting) badge.Active = waiting;
    }
}
