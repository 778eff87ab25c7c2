/*
 * Checks when the badge and the claim control show, both on loading and as the wait passes. Tests
 * that pass open: false run one frame with the panel still closed, which gives the state a player
 * meets on the main panel; the others open it, claim and close it through its buttons.
 */
using Stunt.Game.Rewards;

namespace Stunt.Game.Tests.Rewards;

/// The "new" badge on the main panel's daily-reward button, and the claim control's opening state.
public class RewardBadgeTests
{
    [Fact]
    public void AFreshPlayerSeesTheBadgeAndAnOpenClaim()
    {
        var s = RewardScene.Create(open: false);

        Assert.True(s.Parts.Badge.Active);
        Assert.True(s.Parts.ClaimButton.Active);
        Assert.False(s.Parts.Panel.Active, "the panel opens only from its button");
    }

    [Fact]
    public void TheBadgeGoesWithAClaimAndComesBackWhenTheWaitIsOver()
    {
        var s = RewardScene.Create();
        s.Claim();
        s.Parts.CloseButton.Get<Stunt.Platform.Ui.Button>()!.Click();
        s.Frame();
        Assert.False(s.Parts.Panel.Active);
        Assert.False(s.Parts.Badge.Active, "a countdown runs");

        // The clock jumps and one frame runs while the panel stays closed, so the badge cannot
        // depend on the panel being open to notice the end of the wait.
        s.After(new TimeSpan(23, 58, 0));

        Assert.True(s.Parts.Badge.Active, "the next reward waits, though the panel is closed");
    }

    [Fact]
    public void TheDailyRewardButtonOpensThePanel()
    {
        var s = RewardScene.Create(open: false);

        Assert.True(s.Parts.OpenButton.Get<Stunt.Platform.Ui.Button>()!.Click());
        s.Frame();

        Assert.True(s.Parts.Panel.Active);
        Assert.True(s.Parts.NewRewardText.Active);
    }

    /// <summary>
    /// A wait counts only when something was claimed and its time has not passed: 5 hours hides
    /// both, 30 hours shows both, and with a count of 0 the running flag is ignored. A full ladder
    /// of 8 still shows the claim control, but no badge.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 5, false, false)]
    [InlineData(3, 1, 30, true, true)]
    [InlineData(3, 0, 0, true, true)]
    [InlineData(0, 1, 5, true, true)]
    [InlineData(8, 0, 0, true, false)]
    public void TheSceneOpensTheClaimAndTheBadgeFromTheSavedWait(int claimed, int running, int hoursSinceClaim, bool claimShown, bool badgeShown)
    {
        var s = RewardScene.Create(p =>
        {
            p.WriteInt("reward", claimed);
            p.WriteInt("T", running);
            p.WriteText("claimTime", ClaimMoment.ToText(RewardScene.Start - TimeSpan.FromHours(hoursSinceClaim)));
        }, open: false);

        Assert.Equal(claimShown, s.Parts.ClaimButton.Active);
        Assert.Equal(badgeShown, s.Parts.Badge.Active);
    }
}
